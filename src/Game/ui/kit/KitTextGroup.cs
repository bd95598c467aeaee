using Loam;
using Loam.UI;

namespace Quillet.UI.Kit;

/// <summary>
/// Keeps a row of labels (the board's bottom buttons) at one font size: each shrinks to fit its
/// own box, then all take the smallest of those sizes, so a longer word does not make its button
/// look different from its neighbours. Measured again only when a label's text changes (a new
/// language), so a steady frame costs a few comparisons.
/// </summary>
public sealed class KitTextGroup : Behaviour
{
    public Text[] m_texts = [];

    private string[] m_measured = [];
    private float m_largest;

    /// <summary>The size every label of the group is drawn at now.</summary>
    public float sharedSize { get; private set; }

    protected override void LateUpdate()
    {
        if (m_texts.Length == 0 || !Changed())
            return;
        if (m_largest <= 0f)
            m_largest = m_texts[0].MaxSize;
        var smallest = m_largest;
        for (var i = 0; i < m_texts.Length; i++)
        {
            var text = m_texts[i];
            text.MaxSize = m_largest;
            smallest = MathF.Min(smallest, text.ShownFontSize);
            m_measured[i] = text.Value;
        }
        for (var i = 0; i < m_texts.Length; i++)
            m_texts[i].MaxSize = smallest;
        sharedSize = smallest;
    }

    private bool Changed()
    {
        if (m_measured.Length != m_texts.Length)
        {
            m_measured = new string[m_texts.Length];
            return true;
        }
        for (var i = 0; i < m_texts.Length; i++)
        {
            if (!ReferenceEquals(m_measured[i], m_texts[i].Value))
                return true;
        }
        return false;
    }
}
