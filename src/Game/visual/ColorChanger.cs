using Loam;
using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Visual;

/// <summary>
/// Recolours a shared material while it is enabled and puts the colour back when disabled; every
/// object using that material changes with it (a highlighted crop row, a selected building).
/// </summary>
public sealed class ColorChanger : Behaviour
{
    public Material? m_materialToChange;
    public Color m_originalColor;
    public Color m_targetColor = Color.White;

    protected override void OnEnable()
    {
        if (m_materialToChange is null)
            return;
        m_originalColor = m_materialToChange.Color;
        if (m_materialToChange.Color != m_targetColor)
            m_materialToChange.Color = m_targetColor;
    }

    protected override void OnDisable()
    {
        if (m_materialToChange is not null && m_materialToChange.Color != m_originalColor)
            m_materialToChange.Color = m_originalColor;
    }
}
