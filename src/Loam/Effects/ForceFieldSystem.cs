namespace Loam.Effects;

/// <summary>The enabled <see cref="ForceField"/>s of the running engine, which particle effects consult as they move.</summary>
public sealed class ForceFieldSystem : EngineSystem
{
    private readonly List<ForceField> m_fields = new();

    public IReadOnlyList<ForceField> Fields => m_fields;

    internal void Add(ForceField field)
    {
        if (!m_fields.Contains(field))
            m_fields.Add(field);
    }

    internal void Remove(ForceField field) => m_fields.Remove(field);
}
