using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Minigames.Drawing.Water;

/// <summary>
/// Shows a trough's level: the water surface rises from the trough's floor with its material's
/// "_FillAmount" (0 dry, 1 full), and is hidden while the trough is dry.
/// </summary>
public sealed class TroughWater : Behaviour
{
    public MeshRenderer? m_water;

    /// <summary>Height of a full trough's water above the floor.</summary>
    public float m_depth = Content.Models.TroughModel.Depth;

    private Vector3 m_floor;

    protected override void Start()
    {
        if (m_water is not null)
            m_floor = m_water.Transform.LocalPosition;
    }

    protected override void LateUpdate()
    {
        if (m_water is null)
            return;
        var level = Mathf.Clamp01(m_water.Material.GetFloat(WaterPath.FillAmountProperty));
        m_water.Enabled = level > 0f;
        m_water.Transform.LocalPosition = m_floor + new Vector3(0f, level * m_depth, 0f);
    }
}
