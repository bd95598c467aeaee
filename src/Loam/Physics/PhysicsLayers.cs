namespace Loam.Physics;

/// <summary>
/// The 32 physics layers of one world: their names, masks built from names, and the collision
/// matrix saying which pairs of layers touch. Every pair collides until told otherwise. Contacts,
/// triggers and queries read an object's layer live, so moving an object to another layer takes
/// effect on the next step.
/// </summary>
public sealed class PhysicsLayers
{
    public const int Count = 32;
    public const int DefaultLayer = 0;
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Every layer except "Ignore Raycast": what a ray cast sees when given no mask.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private readonly string[] m_names = new string[Count];
    private readonly uint[] m_collides = new uint[Count];

    public PhysicsLayers()
    {
        Array.Fill(m_names, "");
        m_names[DefaultLayer] = "Default";
        m_names[IgnoreRaycastLayer] = "Ignore Raycast";
        Array.Fill(m_collides, uint.MaxValue);
    }

    /// <summary>The layer called <paramref name="name"/>, or -1.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
            return -1;
        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(m_names[i], name, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    /// <summary>The name of <paramref name="layer"/>, or "" when unnamed or out of range.</summary>
    public string LayerToName(int layer) => (uint)layer < Count ? m_names[layer] : "";

    public void SetLayerName(int layer, string name)
    {
        CheckLayer(layer);
        m_names[layer] = name ?? "";
    }

    /// <summary>A mask of the named layers; unknown names are left out.</summary>
    public int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Stops (or restores) contacts and trigger reports between two layers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            m_collides[layerA] &= ~(1u << layerB);
            m_collides[layerB] &= ~(1u << layerA);
        }
        else
        {
            m_collides[layerA] |= 1u << layerB;
            m_collides[layerB] |= 1u << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !CanCollide(layerA, layerB);

    internal bool CanCollide(int layerA, int layerB) => (m_collides[layerA & 31] & (1u << (layerB & 31))) != 0;

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
    }
}
