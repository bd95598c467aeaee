/*
 * Setup takes the pages and shows the first; from then on the button's click and the Space check
 * in Update both go through Next to ShowPage, which hides the old page and retitles the screen.
 */
using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.Rendering;
using Loam.UI;
using Quillet.UI;

namespace QuilletFarm.Scenes.Gallery;

/// <summary>Turns the gallery's pages: one shown at a time, the next on the button or Space.</summary>
public sealed class GalleryPager : Behaviour
{
    private GalleryPage[] m_pages = [];
    private string[] m_titles = [];
    private Text? m_title;
    private Camera? m_camera;
    private int m_current;

    /// <summary>
    /// The titles must run parallel to the pages, since ShowPage uses one index for both.
    /// </summary>
    public void Setup(GalleryPage[] pages, string[] titles, Text title, Camera camera, PushButton next)
    {
        m_pages = pages;
        m_titles = titles;
        m_title = title;
        m_camera = camera;
        var rect = (RectTransform)next.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.035f);
        next.Clicked += Next;
        ShowPage(0);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space))
            Next();
    }

    /// <summary>
    /// Needs at least one page, as a remainder by zero throws; with four pages, index 3 gives (3 +
    /// 1) % 4 = 0, the first again.
    /// </summary>
    private void Next() => ShowPage((m_current + 1) % m_pages.Length);

    private void ShowPage(int index)
    {
        m_current = index;
        for (var i = 0; i < m_pages.Length; i++)
            m_pages[i].Show(i == index, m_camera!);
        if (m_title is not null)
            m_title.Value = m_titles[index];
    }
}
