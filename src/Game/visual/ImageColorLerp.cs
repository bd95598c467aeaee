using System.Collections;
using Loam;
using Loam.Mathematics;
using Image = Loam.UI.Image;

namespace Quillet.Visual;

/// <summary>
/// Eases an image towards one of a list of colours (damped lerp each frame of game time) and snaps
/// it exactly once every channel is close to the target's; a new index during a lerp retargets the
/// running one.
/// </summary>
public sealed class ImageColorLerp : Behaviour
{
    public Image? m_img;
    public Color[] m_colors = [];
    public float m_damp = 3f;
    public float m_minOffsetToValidate = 0.02f;
    public float m_currentOffset = 999f;
    public int m_currentIndex = -1;
    public bool m_isInLerp;

    public void SetColor(int index, bool instant)
    {
        if (m_img is null || (uint)index >= (uint)m_colors.Length)
            return;
        if (instant)
        {
            StopAllCoroutines();
            m_isInLerp = false;
            m_currentIndex = index;
            m_img.Color = m_colors[index];
            return;
        }
        if (index == m_currentIndex)
            return;
        m_currentOffset = 999f;
        m_currentIndex = index;
        if (!m_isInLerp && GameObject.ActiveInHierarchy)
            StartCoroutine(Lerp(m_img));
    }

    protected override void OnDisable() => m_isInLerp = false;

    private IEnumerator Lerp(Image image)
    {
        m_isInLerp = true;
        while (m_currentOffset > m_minOffsetToValidate)
        {
            var target = m_colors[m_currentIndex];
            // Measured before this frame's step, as the farthest channel: colours whose channel sums
            // match (red and green) are still far apart.
            m_currentOffset = Distance(image.Color, target);
            image.Color = Color.Lerp(image.Color, target, m_damp * Time.DeltaTime);
            yield return null;
        }
        m_isInLerp = false;
        image.Color = m_colors[m_currentIndex];
    }

    private static float Distance(Color a, Color b) =>
        MathF.Max(MathF.Max(MathF.Abs(a.R - b.R), MathF.Abs(a.G - b.G)), MathF.Max(MathF.Abs(a.B - b.B), MathF.Abs(a.A - b.A)));
}
