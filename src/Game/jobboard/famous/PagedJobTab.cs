using System.Globalization;
using Loam;
using Loam.UI;
using Quillet.Core;
using Quillet.UI;

namespace Quillet.JobBoard.Famous;

/// <summary>
/// A tab that pages through a list of jobs, a few cards a page, in a scroll view that snaps to
/// pages: page points when there is more than one page, previous and next buttons, and one
/// locked placeholder closing a last page that is not full. The famous and VIP tabs differ only
/// in their list, their card and their done count.
/// </summary>
public abstract class PagedJobTab : Behaviour
{
    public Text? mlevelCompletionTxt;
    public Prefab? m_cardPrefab;
    public RectTransform? mlevelContainer;
    public ScrollRect? m_scroll;

    /// <summary>[0] previous page, [1] next page.</summary>
    public PushButton?[] m_navBtns = new PushButton?[2];
    public Prefab? m_pagePointPrefab;
    public RectTransform? m_pagePointParent;
    public readonly List<PagePoint> m_pagePointList = new();
    public int m_currentPage;
    public int m_cardCountPerPage = 4;
    public readonly List<IPhotoCard> m_currentPageCards = new();

    private bool m_started;

    protected static ApplicationManager? App => ApplicationManager.singleton is { isDataLoaded: true } app ? app : null;

    protected abstract int LevelCount(ApplicationManager app);

    protected abstract int DoneCount(GameDatas store);

    /// <summary>Pages for <paramref name="levelCount"/> levels (at least one, so an empty list still shows its placeholder).</summary>
    public static int PageCount(int levelCount, int perPage) => Math.Max(1, (levelCount + perPage - 1) / perPage);

    /// <summary>The level ids of a page's slots: −1 for the placeholder that closes a last page that is not full.</summary>
    public static IEnumerable<int> PageIds(int page, int levelCount, int perPage)
    {
        for (var slot = 0; slot < perPage; slot++)
        {
            var id = page * perPage + slot;
            if (id >= levelCount)
            {
                yield return -1;
                yield break;
            }
            yield return id;
        }
    }

    protected override void Start()
    {
        if (m_navBtns[0] is { } previous)
            previous.onClick += OnClickLeftNavBtn;
        if (m_navBtns[1] is { } next)
            next.onClick += OnClickRightNavBtn;
        if (m_scroll is not null)
            m_scroll.PageChanged += OnPageScrolled;
        m_started = true;
        Init();
    }

    protected override void OnDestroy()
    {
        if (m_navBtns[0] is { } previous)
            previous.onClick -= OnClickLeftNavBtn;
        if (m_navBtns[1] is { } next)
            next.onClick -= OnClickRightNavBtn;
        if (m_scroll is not null)
            m_scroll.PageChanged -= OnPageScrolled;
    }

    protected override void OnEnable()
    {
        if (m_started)
            Init();
    }

    /// <summary>Each showing: first page, the done count, and the cards built again from the store.</summary>
    public void Init()
    {
        if (App is not { } app)
            return;
        var count = LevelCount(app);
        if (mlevelCompletionTxt is not null)
            mlevelCompletionTxt.Value = DoneCount(app.datas).ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture);
        MakePagePoints(count);
        m_currentPage = 0;
        ClearCreateAndShowPage();
        m_scroll?.GoToPage(0, animate: false);
    }

    private void MakePagePoints(int count)
    {
        var wanted = count > m_cardCountPerPage ? PageCount(count, m_cardCountPerPage) : 0;
        while (m_pagePointList.Count > wanted)
        {
            Destroy(m_pagePointList[^1].GameObject);
            m_pagePointList.RemoveAt(m_pagePointList.Count - 1);
        }
        while (m_pagePointList.Count < wanted && m_pagePointPrefab is not null && m_pagePointParent is not null)
            m_pagePointList.Add(m_pagePointPrefab.Instantiate<PagePoint>(m_pagePointParent));
    }

    public void ClearPage()
    {
        foreach (var card in m_currentPageCards)
        {
            if (card is Behaviour behaviour)
                Destroy(behaviour.GameObject);
        }
        m_currentPageCards.Clear();
    }

    /// <summary>Builds every page's cards into the scroll view, then shows the current page's marks.</summary>
    public void ClearCreateAndShowPage()
    {
        ClearPage();
        if (App is not { } app || m_cardPrefab is null || mlevelContainer is null)
            return;
        var count = LevelCount(app);
        var pages = PageCount(count, m_cardCountPerPage);
        for (var page = 0; page < pages; page++)
        {
            foreach (var id in PageIds(page, count, m_cardCountPerPage))
            {
                var card = m_cardPrefab.Instantiate<IPhotoCard>(mlevelContainer);
                card.SetCardInfo(id);
                m_currentPageCards.Add(card);
            }
        }
        mlevelContainer.GameObject.GetComponent<VerticalLayoutGroup>()?.Rebuild();
        ShowPageMarks();
    }

    /// <summary>Gives each card its info again (after a video or a purchase changed a level's state).</summary>
    public void RefreshPage()
    {
        foreach (var card in m_currentPageCards)
            card.SetCardInfo(card.cardLevelId);
    }

    private int Pages => App is { } app ? PageCount(LevelCount(app), m_cardCountPerPage) : 1;

    public void OnClickLeftNavBtn() => GoTo(m_currentPage == 0 ? Pages - 1 : m_currentPage - 1);

    public void OnClickRightNavBtn() => GoTo(m_currentPage >= Pages - 1 ? 0 : m_currentPage + 1);

    private void GoTo(int page)
    {
        m_currentPage = page;
        m_scroll?.GoToPage(page);
        ShowPageMarks();
    }

    private void OnPageScrolled(int page)
    {
        m_currentPage = page;
        ShowPageMarks();
    }

    private void ShowPageMarks()
    {
        for (var i = 0; i < m_pagePointList.Count; i++)
            m_pagePointList[i].SetFocus(i == m_currentPage);
        var paged = m_pagePointList.Count > 0;
        m_navBtns[0]?.GameObject.SetActive(paged && m_currentPage > 0);
        m_navBtns[1]?.GameObject.SetActive(paged && m_currentPage < m_pagePointList.Count - 1);
    }
}
