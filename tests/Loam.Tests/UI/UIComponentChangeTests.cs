/*
 * Changes UI components on a live node and checks that drawing and hit testing follow. Drawn steps
 * a frame and looks for an object's commands, and Raycast at the window centre, where the node
 * sits, tells what a finger would hit. Each test is one long sequence in which a step builds on
 * the components left by the one before, so the order matters.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.UI;

namespace Loam.Tests.UI;

/// <summary>Canvases keep each node's UI components between frames; adding, destroying and swapping them mid-life must show at once.</summary>
public sealed class UIComponentChangeTests : IDisposable
{
    private readonly UIFixture m_ui = new(1080, 1920);
    private static readonly Vector2 s_centre = new(540f, 960f);

    public void Dispose() => m_ui.Dispose();

    private bool Drawn(object source)
    {
        // The step comes first so that the frame examined includes the latest change; each call
        // therefore advances the engine.
        m_ui.Engine.Step();
        return m_ui.Engine.LastFrame.Overlay.BoundsOf(source).Any();
    }

    [Fact]
    public void A_group_mask_or_graphic_added_or_destroyed_after_the_first_frames_takes_effect_in_drawing_and_hits()
    {
        var node = RectTransform.CreateAt("Node", m_ui.Root, new Vector2(0.5f), new Vector2(300f, 300f));
        // It spans 200 to 300 right of the node's centre while the node ends at 150, so a mask on
        // the node hides it completely.
        var child = UIFixture.Panel("Child", node, new Vector2(250f, 0f), new Vector2(100f, 100f));
        Assert.True(Drawn(child));
        Assert.Null(m_ui.Events.Raycast(s_centre));

        var graphic = UIPaint.Solid(node, Color.White, raycastTarget: true);
        Assert.True(Drawn(graphic));
        Assert.Same(graphic, m_ui.Events.Raycast(s_centre));

        node.GameObject.AddComponent<RectMask>();
        Assert.False(Drawn(child)); // now outside its parent's mask

        var group = node.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        Assert.False(Drawn(graphic));
        Assert.Null(m_ui.Events.Raycast(s_centre));

        EngineObject.Destroy(group);
        Assert.True(Drawn(graphic));
        EngineObject.Destroy(graphic);
        // Drawn is not called after this destroy, so a frame is run by hand before the hit test.
        m_ui.Engine.Step();
        Assert.Null(m_ui.Events.Raycast(s_centre));
        var replacement = node.GameObject.AddComponent<RawImage>();
        Assert.True(Drawn(replacement));
        Assert.Same(replacement, m_ui.Events.Raycast(s_centre));
    }

    [Fact]
    public void A_canvas_added_under_a_canvas_to_draw_on_its_own_leaves_its_parent_drawing()
    {
        var node = RectTransform.CreateAt("Node", m_ui.Root, new Vector2(0.5f), new Vector2(300f, 300f));
        var image = UIPaint.Solid(node, Color.White);
        Assert.True(Drawn(image));
        var nested = node.GameObject.AddComponent<Canvas>(c =>
        {
            c.OverrideSorting = true;
            c.SortingOrder = 5;
        });
        Assert.True(Drawn(image));
        // With the nested canvas off the image vanishes, so the nested canvas was drawing it and
        // the parent does not take it back.
        nested.Enabled = false;
        Assert.False(Drawn(image));
    }
}
