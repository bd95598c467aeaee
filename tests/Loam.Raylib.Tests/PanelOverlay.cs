/*
 * Draws a fixed panel through the overlay list, laid out in reference units and mapped to the
 * viewport by one scale and offset. It registers with the current engine's renderer while enabled,
 * and DrawOverlay then rebuilds the whole picture at each call. Text is measured first so it can
 * be centred.
 */
using System.Numerics;
using Loam;
using Loam.Hosting;
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.Raylib.Tests;

/// <summary>A rounded panel with a title, a line of text and a button, drawn in the overlay.</summary>
internal sealed class PanelOverlay : Behaviour, IOverlayDrawer
{
    public const string Title = "Quillet Farm";

    public int SortOrder => 0;

    /// <summary>
    /// Where the panel lies after scaling and offset; it stays an empty rectangle until the first
    /// draw.
    /// </summary>
    public Rect PanelRect { get; private set; }

    public void DrawOverlay(DrawList list, ScreenLayout layout)
    {
        var scale = layout.ReferenceScale;
        var view = layout.Viewport;
        // Scale comes first, so the viewport's offset is not scaled with it.
        var transform = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(view.X, view.Y);
        var panel = new Rect(90f, 80f, 900f, 420f);
        // Repeats the transform by hand: with a scale of 0.5 and a viewport at (0, 100), the panel
        // lies at (45, 140) and measures 450 by 210.
        PanelRect = new Rect(view.X + panel.X * scale, view.Y + panel.Y * scale, panel.Width * scale, panel.Height * scale);
        // The shadow goes in before the panel, shifted by (6, 12), so only its edge shows.
        list.FillRect(transform, new Rect(panel.X + 6f, panel.Y + 12f, panel.Width, panel.Height), new Color(0f, 0f, 0f, 0.18f), 48f, this);
        list.FillRect(transform, panel, new Color(1f, 0.97f, 0.9f), 48f, this);
        var measurer = Engine.Current.Host.Text;
        var size = measurer.Measure(Font.DefaultBold, Title, 84f);
        list.DrawText(transform, new Rect(panel.Center.X - size.X / 2f, panel.Y + 40f, size.X, size.Y), Title, Font.DefaultBold, 84f, new Color(0.25f, 0.18f, 0.1f), this);
        const string line = "Coins 1,250  ·  Day 3";
        var lineSize = measurer.Measure(Font.Default, line, 52f);
        list.DrawText(transform, new Rect(panel.Center.X - lineSize.X / 2f, panel.Y + 160f, lineSize.X, lineSize.Y), line, Font.Default, 52f, new Color(0.35f, 0.3f, 0.25f), this);
        var button = new Rect(panel.Center.X - 220f, panel.Y + 270f, 440f, 110f);
        // A radius of 55 is half the button's height, which makes its ends round.
        list.FillRect(transform, button, new Color(0.3f, 0.72f, 0.3f), 55f, this);
        var label = measurer.Measure(Font.DefaultBold, "PLAY", 60f);
        list.DrawText(transform, new Rect(button.Center.X - label.X / 2f, button.Center.Y - label.Y / 2f, label.X, label.Y), "PLAY", Font.DefaultBold, 60f, Color.White, this);
    }

    protected override void OnEnable() => Engine.Current.Render.Add(this);

    protected override void OnDisable() => Engine.Current.Render.Remove(this);
}
