/*
 * Passes each overlay draw call to a replaceable delegate, which does nothing until a test sets
 * it, and stays registered with the current engine's renderer only while enabled.
 */
using Loam;
using Loam.Hosting;
using Loam.Rendering;

namespace Loam.Raylib.Tests;

/// <summary>An overlay drawer whose drawing a test supplies.</summary>
internal sealed class DelegateOverlay : Behaviour, IOverlayDrawer
{
    public Action<DrawList, ScreenLayout> Draw { get; set; } = static (_, _) => { };

    public int SortOrder => 0;

    public void DrawOverlay(DrawList list, ScreenLayout layout) => Draw(list, layout);

    protected override void OnEnable() => Engine.Current.Render.Add(this);

    protected override void OnDisable() => Engine.Current.Render.Remove(this);
}
