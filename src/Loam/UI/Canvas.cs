using System.Numerics;
using Loam.Hosting;
using Loam.Rendering;

namespace Loam.UI;

/// <summary>
/// The root of a tree of UI elements and what draws it. A screen-space canvas is a 1080×1920
/// reference rectangle scaled into the letterboxed game screen; a world-space canvas is a
/// rectangle in the world, projected through its camera (or the main camera).
/// <para>Drawing order: world-space canvases first (they belong to the scene, under every
/// screen-space canvas), the farther from the camera first, then screen-space canvases by
/// <see cref="SortingOrder"/>; equal orders keep the order in which the canvases were enabled.
/// Inside a canvas, elements draw in hierarchy order, later siblings on top. A canvas nested in
/// another draws as part of it unless it sets <see cref="OverrideSorting"/>, in which case it draws
/// (and is hit) on its own by its sorting order, inside the space of its root canvas.</para>
/// <para>While enabled it registers with the render system and with the <see cref="EventSystem"/>.</para>
/// </summary>
public sealed class Canvas : Behaviour, IOverlayDrawer
{
    public const float ReferenceWidth = ScreenLayout.ReferenceWidth;
    public const float ReferenceHeight = ScreenLayout.ReferenceHeight;

    private const int WorldBase = int.MinValue / 2;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Order among canvases of the same kind; higher draws later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: draw on its own by <see cref="SortingOrder"/> instead of inline in its parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The camera a world-space canvas is seen through; the main camera when null.</summary>
    public Camera? WorldCamera { get; set; }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The canvas on '{Name}' needs a RectTransform; create its object with RectTransform.Create.");

    /// <summary>The outermost enabled canvas above (or this one): it defines the space elements are placed in.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var c = UINodeParts.Of(t.GameObject).Canvas;
                if (c is not null && c.IsActiveAndEnabled)
                    root = c;
            }
            return root;
        }
    }

    public bool IsRootCanvas => ReferenceEquals(RootCanvas, this);

    /// <summary>True when this canvas draws and is hit on its own rather than inline in a parent canvas.</summary>
    public bool DrawsItself => OverrideSorting || IsRootCanvas;

    /// <summary>The key the render system and the event system sort canvases by (see the type's summary).</summary>
    public int SortOrder
    {
        get
        {
            var root = RootCanvas;
            var order = OverrideSorting || ReferenceEquals(root, this) ? SortingOrder : root.SortingOrder;
            if (root.RenderMode != CanvasRenderMode.WorldSpace)
                return Math.Clamp(order, WorldBase / 2, int.MaxValue / 2);
            // World canvases: below every screen canvas, by sorting order, then the farther first.
            var camera = WorldCamera ?? root.WorldCamera ?? Loam.Engine.Current.Render.MainCamera;
            var distance = camera is null ? 0f : Vector3.Distance(camera.Transform.Position, Transform.Position);
            var nearness = 99_999 - (int)Math.Clamp(distance * 100f, 0f, 99_999f);
            return WorldBase + Math.Clamp(order, -1000, 1000) * 100_000 + nearness;
        }
    }

    protected override void OnEnable()
    {
        var engine = Loam.Engine.Current;
        engine.Render.Add(this);
        EventSystem.Current.Register(this);
        if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay && IsRootCanvas)
            ApplyScreenLayout(engine.Layout);
    }

    protected override void OnDisable()
    {
        var engine = Loam.Engine.Current;
        engine.Render.Remove(this);
        if (engine.TryGetSystem<EventSystem>(out var events))
            events.Unregister(this);
    }

    public void DrawOverlay(DrawList list, ScreenLayout layout)
    {
        if (!IsActiveAndEnabled || !DrawsItself)
            return;
        if (!CanvasSpace.TryCreate(RootCanvas, layout, out var space))
            return;
        CanvasDrawer.Draw(this, space, list);
    }

    /// <summary>Sizes a root screen-space canvas to the game screen in reference units.</summary>
    internal void ApplyScreenLayout(ScreenLayout layout)
    {
        if (RenderMode != CanvasRenderMode.ScreenSpaceOverlay || Transform is not RectTransform rt)
            return;
        var scale = layout.ReferenceScale;
        var size = new Vector2(layout.Viewport.Width / scale, layout.Viewport.Height / scale);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = size;
        rt.AnchoredPosition = Vector2.Zero;
    }
}
