using System.Numerics;
using Loam.Rendering;
using Loam.UI;
using Quillet.Core;
using Quillet.Farm;
using Quillet.FX;
using Quillet.UI;

namespace Quillet.Autoplay;

/// <summary>
/// Plays the idle farm through the finger: slides the farmyard until the building it wants is in
/// view, taps it (its popup's player then buys or upgrades), takes the farm's videos when videos
/// are accepted (once each a visit), and goes back to the board once nothing is left to do.
/// </summary>
public sealed class FarmIdleAutoplayer : IAutoplayer
{
    /// <summary>Taps on buildings one visit may make before the player goes back.</summary>
    public const int TapsPerVisit = 14;

    private const int DragFrames = 6;

    private Vector2 m_dragFrom;
    private Vector2 m_dragTo;
    private int m_dragFrame = -1;
    private FarmIdlePanel? m_visit;
    private int m_taps;
    private bool m_videoUsed;
    private bool m_collectUsed;

    public bool TryAct(AutoplayContext context)
    {
        if (ApplicationManager.currentSceneManager is not MainSceneManager { UI: { currentPanel: FarmIdlePanel panel } ui }
            || FarmIdleManager.Instance is not { } farm || ApplicationManager.singleton is not { isDataLoaded: true } app)
        {
            m_visit = null;
            return false;
        }
        if (m_dragFrame >= 0)
            return ContinueDrag(context);
        if (FXManager.IsFading || ui.activePopup is not null || ui.m_processingPopup is { GameObject.ActiveSelf: true } || farm.m_selectedBuilding is not null)
            return false;
        if (!ReferenceEquals(m_visit, panel))
            StartVisit(panel);
        if (m_taps < TapsPerVisit && Target(farm, app.datas.coins, context.Settings.AcceptVideos) is { } building)
            return Approach(context, building);
        if (context.Settings.AcceptVideos && !m_collectUsed && farm.isFarmBuilt && TapVideo(context, panel.m_collectAllRewardedButton))
        {
            m_collectUsed = true;
            return true;
        }
        if (context.Settings.AcceptVideos && !m_videoUsed && TapVideo(context, panel.m_rewardedButton))
        {
            m_videoUsed = true;
            return true;
        }
        return panel.m_backButton?.Transform is RectTransform back && context.Tap(back, 0.8);
    }

    private void StartVisit(FarmIdlePanel panel)
    {
        m_visit = panel;
        m_taps = 0;
        m_videoUsed = false;
        m_collectUsed = false;
    }

    /// <summary>What to tap: the first building it can buy, else the first with a step it can pay (or watch, with videos).</summary>
    private static FarmIdleBuilding? Target(FarmIdleManager farm, ulong coins, bool videos)
    {
        foreach (var building in farm.m_farmBuildings)
        {
            if (!building.isBuilt && building.buildingPrice <= coins)
                return building;
        }
        foreach (var building in farm.m_farmBuildings)
        {
            if (!building.isBuilt)
                continue;
            foreach (var track in building.upgrades)
            {
                if (!track.isComplete && (track.isAdUpgrade ? videos : track.price <= coins))
                    return building;
            }
        }
        return null;
    }

    private bool Approach(AutoplayContext context, FarmIdleBuilding building)
    {
        if (Camera.Main is not { } camera)
            return false;
        var point = context.WindowPointOf(camera, building.Transform.Position + new Vector3(0f, 1f, 0f));
        var viewport = context.Engine.Layout.Viewport;
        var middle = new Vector2(viewport.X + viewport.Width / 2f, viewport.Y + viewport.Height / 2f);
        // Clear of the hour's card at the top and the buttons at the bottom.
        var inView = MathF.Abs(point.X - middle.X) < viewport.Width * 0.3f && MathF.Abs(point.Y - middle.Y) < viewport.Height * 0.25f;
        if (inView || m_taps >= TapsPerVisit - 1)
        {
            m_taps++;
            context.TapAt(point, 0.6);
            return true;
        }
        // The farm follows the finger: a quick drag from the middle the way the building has to come.
        m_taps++;
        var way = Vector2.Clamp(middle - point, new Vector2(-viewport.Width, -viewport.Height) * 0.35f, new Vector2(viewport.Width, viewport.Height) * 0.35f);
        m_dragFrom = middle - way * 0.5f;
        m_dragTo = middle + way * 0.5f;
        m_dragFrame = 0;
        context.Hold(m_dragFrom);
        return true;
    }

    private bool ContinueDrag(AutoplayContext context)
    {
        m_dragFrame++;
        if (m_dragFrame <= DragFrames)
        {
            context.Finger.MoveTo(Vector2.Lerp(m_dragFrom, m_dragTo, m_dragFrame / (float)DragFrames));
            return true;
        }
        context.Release();
        m_dragFrame = -1;
        context.BusyUntil = context.Now + 0.2;
        return true;
    }

    private static bool TapVideo(AutoplayContext context, PushButton? button) =>
        button is not null && button.GameObject.ActiveInHierarchy && button.IsInteractable()
        && button.Transform is RectTransform rect && context.Tap(rect, 0.6);
}
