using System.Numerics;
using Loam;
using Loam.Diagnostics;

namespace Quillet.Minigames;

/// <summary>
/// Fills a cylinder centred on itself with copies of a template, in layers and rings, each ring
/// starting a little further round than the last: a herd scattered over a field, fruit heaped in
/// a crate. Settings that would never finish (no object size, a spacing that turns no step) place
/// nothing and say so in the log.
/// </summary>
public sealed class FruitsVolumeSpawner : Behaviour
{
    public float m_capsuleHeight = 2f;
    public float m_capsuleRadius = 4.5f;
    public float m_fillingObjectRadius = 0.2f;

    /// <summary>Extra degrees between neighbours of a ring (−360 and below would never step round).</summary>
    public float m_spacing;
    public float m_angleVariationFactor;
    public Transform? m_parentTransform;
    public List<GameObject> InstanciatedObject = new();

    public int m_indexHeight;
    public int m_indexRadius;
    public int m_indexAngle;
    public int m_nextHalfIndexAngle;

    /// <summary>Why these settings cannot spawn, or null when they can.</summary>
    public string? Problem =>
        !(m_fillingObjectRadius > 0f) ? $"the filling object radius is {m_fillingObjectRadius}; it must be above 0"
        : !(m_spacing > -360f) ? $"the spacing is {m_spacing}; it must be above -360 degrees"
        : null;

    /// <summary>Copies of <paramref name="template"/> filling the volume, in the order placed.</summary>
    public List<GameObject> SpawnAll(Prefab template)
    {
        var spawned = new List<GameObject>();
        if (Problem is { } problem)
        {
            Log.Warning($"{GameObject.Name}: nothing spawned, {problem}.");
            return spawned;
        }
        var r = m_fillingObjectRadius;
        var parent = m_parentTransform ?? Transform;
        var basePoint = Transform.Position - new Vector3(0f, m_capsuleHeight - r, 0f);
        var angle = 0f;
        m_indexHeight = 0;
        for (var y = 0f; y < 2f * m_capsuleHeight; y += 2f * r, m_indexHeight++)
        {
            m_indexRadius = 0;
            for (var rho = 0f; rho < m_capsuleRadius / 2f; rho += 2f * r, m_indexRadius++)
            {
                angle += m_angleVariationFactor;
                if (rho <= 0f)
                {
                    Place(template, parent, basePoint + new Vector3(0f, y, 0f), spawned);
                    continue;
                }
                var step = (m_spacing + 360f) / (2f * MathF.PI * rho / (2f * r));
                m_indexAngle = 0;
                var theta = angle;
                do
                {
                    var radians = theta * MathF.PI / 180f;
                    Place(template, parent, basePoint + new Vector3(rho * MathF.Cos(radians), y, rho * MathF.Sin(radians)), spawned);
                    theta += step;
                    m_indexAngle++;
                }
                while (theta + step / 2f < angle + 360f);
            }
        }
        return spawned;
    }

    private void Place(Prefab template, Transform parent, Vector3 at, List<GameObject> spawned)
    {
        var copy = template.Instantiate(at, Quaternion.Identity, parent);
        spawned.Add(copy);
        InstanciatedObject.Add(copy);
    }

    /// <summary>Destroys every object spawned so far.</summary>
    public void DestroyAll()
    {
        foreach (var spawned in InstanciatedObject)
            Destroy(spawned);
        InstanciatedObject.Clear();
    }
}
