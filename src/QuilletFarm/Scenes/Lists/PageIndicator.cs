/*
 * Start makes one label text for each page and subscribes Show to the scroll, which then updates
 * the text and dots on every page change until OnDestroy unsubscribes it.
 */
using Loam;
using Loam.Mathematics;
using Loam.UI;
using UIImage = Loam.UI.Image;

namespace QuilletFarm.Scenes;

/// <summary>Shows a paging list's page as "Page N/M" and a row of dots, the current one lit.</summary>
public sealed class PageIndicator : Behaviour
{
    private static readonly Color s_lit = Color.FromHex("#F5A623");
    private static readonly Color s_dim = new(1f, 1f, 1f, 0.6f);

    public ScrollRect? m_scroll;
    public Text? m_label;
    public UIImage[] m_dots = [];

    private string[] m_labels = [];

    protected override void Start()
    {
        if (m_scroll is null)
            return;
        // The count is read once, so the labels keep this total even if the list later grows.
        var count = m_scroll.PageCount;
        m_labels = new string[count];
        for (var i = 0; i < count; i++)
            m_labels[i] = $"Page {i + 1}/{count}";
        m_scroll.PageChanged += Show;
        // Subscribing reports no page by itself, so the starting page is shown by hand.
        Show(m_scroll.CurrentPage);
    }

    protected override void OnDestroy()
    {
        if (m_scroll is not null)
            m_scroll.PageChanged -= Show;
    }

    private void Show(int page)
    {
        // Pages count from zero; one past the prepared labels leaves the old text, and one past
        // the dots leaves them all dim.
        if (m_label is not null && page < m_labels.Length)
            m_label.Value = m_labels[page];
        for (var i = 0; i < m_dots.Length; i++)
            m_dots[i].Color = i == page ? s_lit : s_dim;
    }
}
