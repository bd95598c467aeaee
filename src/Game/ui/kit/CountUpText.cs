using Loam;
using Loam.UI;
using Quillet.Helpers;

namespace Quillet.UI.Kit;

/// <summary>
/// A number that counts up (or down) to each new amount instead of jumping, written in the game's
/// short format (1.23K). The text is rewritten only when the shown amount changes, so a settled
/// counter costs nothing per frame.
/// </summary>
public sealed class CountUpText : Behaviour
{
    public Text? m_text;
    public float m_duration = 0.8f;

    /// <summary>Written before the number ("+" for a gain, for example).</summary>
    public string m_prefix = "";

    private ulong m_from;
    private ulong m_target;
    private ulong m_shown;
    private float m_elapsed;
    private bool m_counting;
    private bool m_written;

    /// <summary>The amount the counter is heading for.</summary>
    public ulong target => m_target;

    /// <summary>The amount shown now.</summary>
    public ulong shown => m_shown;

    public bool isCounting => m_counting;

    /// <summary>Counts from the amount shown now to <paramref name="amount"/>, or jumps when <paramref name="instant"/>.</summary>
    public void SetValue(ulong amount, bool instant = false)
    {
        m_target = amount;
        if (instant || m_duration <= 0f || amount == m_shown)
        {
            m_counting = false;
            Show(amount);
            return;
        }
        m_from = m_shown;
        m_elapsed = 0f;
        m_counting = true;
    }

    protected override void Awake()
    {
        if (!m_written)
            Show(m_shown);
    }

    protected override void Update()
    {
        if (!m_counting)
            return;
        m_elapsed += Time.DeltaTime;
        var t = Math.Clamp(m_elapsed / m_duration, 0f, 1f);
        var eased = 1f - (1f - t) * (1f - t) * (1f - t);
        var value = m_target >= m_from
            ? m_from + (ulong)((m_target - m_from) * (double)eased)
            : m_from - (ulong)((m_from - m_target) * (double)eased);
        if (t >= 1f)
        {
            value = m_target;
            m_counting = false;
        }
        if (value != m_shown)
            Show(value);
    }

    /// <summary>Finishes a running count at once when the counter is hidden.</summary>
    protected override void OnDisable()
    {
        if (!m_counting)
            return;
        m_counting = false;
        Show(m_target);
    }

    private void Show(ulong value)
    {
        m_shown = value;
        m_written = true;
        if (m_text is not null)
            m_text.Value = m_prefix + MathHelper.ConvertToEngineeringNotation(value, 3, 3);
    }
}
