/*
 * Checks that a camera keeps its framing when it switches between perspective and orthographic,
 * and that CameraAspectFit adapts the view to the shape of the viewport. The constructor creates
 * an engine on a headless host before a test makes its objects, and Dispose ends it; xUnit builds
 * a new instance for each test case. Morphs and fitting advance with the engine's steps, so the
 * tests change a setting, step, and then read the camera.
 */
using System.Numerics;
using Loam.Hosting;
using Loam.Rendering;

namespace Loam.Tests.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    private readonly HeadlessHost m_host = new();
    private readonly Engine m_engine;

    public CameraProjectionTests() => m_engine = new Engine(m_host);

    public void Dispose() => m_engine.Dispose();

    /// <summary>
    /// The camera looks along +z from z -10, so the plane z 0 lies 10 units away, which is the
    /// distance the tests pass as keepFramingAt.
    /// </summary>
    private static Camera NewCamera()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    [Fact]
    public void SwitchingProjectionKeepsThePlaneInFocusWhereItWasAndMorphsOverTime()
    {
        var camera = NewCamera();
        // The point lies off the centre of the view, where a change of scale would move it; a
        // centred point would stay put under any zoom.
        var onPlane = new Vector3(2f, 1.5f, 0f);
        var before = camera.WorldToViewportPoint(onPlane);

        camera.SwitchProjection(orthographic: true, keepFramingAt: 10f);
        Assert.True(camera.Orthographic);
        var ortho = camera.WorldToViewportPoint(onPlane);
        Assert.Equal(before.X, ortho.X, 4);
        Assert.Equal(before.Y, ortho.Y, 4);
        // Orthographic rays run parallel, wherever they start.
        Assert.Equal(Vector3.UnitZ, Vector3.Normalize(camera.ScreenPointToRay(new Vector2(10f, 10f)).Direction));

        camera.SwitchProjection(orthographic: false, seconds: 1f, keepFramingAt: 10f);
        Assert.True(camera.IsSwitchingProjection);
        Assert.False(camera.Orthographic, "conversions already follow the projection being switched to");
        for (var i = 0; i < 30; i++)
            m_engine.Step();
        // Thirty steps must still fall inside the one-second morph, so the matrix differs from the
        // plain perspective one. The 40 steps that follow must carry it past the end.
        var midway = camera.ProjectionMatrix;
        Assert.NotEqual(Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(camera.FieldOfView * MathF.PI / 180f, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane), midway);
        for (var i = 0; i < 40; i++)
            m_engine.Step();
        Assert.False(camera.IsSwitchingProjection);
        var after = camera.WorldToViewportPoint(onPlane);
        Assert.Equal(before.X, after.X, 3);
        Assert.Equal(before.Y, after.Y, 3);
    }

    [Theory]
    [InlineData(9f / 16f, AspectFitMode.Zoom, AspectFitMode.None, 5f * (16f / 9f) / (9f / 16f))] // narrower, zoomed out
    [InlineData(9f / 16f, AspectFitMode.None, AspectFitMode.Zoom, 5f)]                          // narrower, left alone
    [InlineData(2.5f, AspectFitMode.None, AspectFitMode.Zoom, (16f / 9f) / 2.5f * 5f)]           // wider, zoomed in
    [InlineData(2.5f, AspectFitMode.Zoom, AspectFitMode.None, 5f)]
    [InlineData(16f / 9f, AspectFitMode.Zoom, AspectFitMode.Zoom, 5f)]                           // as planned
    public void TheOrthographicSizeFollowsTheAspectRatioAsEachModeSays(float aspect, AspectFitMode narrow, AspectFitMode wide, float expected) =>
        Assert.Equal(expected, CameraAspectFit.FitOrthographicSize(5f, 16f / 9f, aspect, narrow, wide), 3);

    [Fact]
    public void AFittedCameraReframesWhenItsAspectChanges()
    {
        // The farm is planned for a wide 16:9 view; the portrait game screen is much narrower.
        var camera = NewCamera();
        camera.Orthographic = true;
        var fit = camera.GameObject.AddComponent<CameraAspectFit>(f =>
        {
            f.TargetAspect = 16f / 9f;
            f.TargetOrthographicSize = 5f;
            f.TargetFieldOfView = 50f;
        });
        m_engine.Step();
        var aspect = camera.Aspect;
        // Neither fit mode has been set yet. The size grows for the narrow view here and stays 5
        // for the wide strip below, so the defaults zoom when narrower and do nothing when wider.
        // At an aspect of 9:16, for example, the size would be 5 × 1.778 / 0.5625, about 15.8.
        Assert.Equal(5f * (16f / 9f) / aspect, camera.OrthographicSize, 3);
        Assert.Equal(5f * 16f / 9f, camera.OrthographicSize * aspect, 3); // the planned half-width still shows
        // The field of view is fitted as well, even though the camera is orthographic.
        Assert.True(camera.FieldOfView > 50f);

        // Drawn into a wide strip instead, wider than planned: zoomed in to fill it once asked to.
        camera.ViewportRect = new Loam.Mathematics.Rect(0f, 0f, 1f, 0.2f);
        // A changed viewport or mode takes effect during a step, so each change is followed by one
        // before the size is read.
        m_engine.Step();
        Assert.Equal(5f, camera.OrthographicSize, 3);
        fit.WideMode = AspectFitMode.Zoom;
        m_engine.Step();
        Assert.Equal(5f * (16f / 9f) / camera.Aspect, camera.OrthographicSize, 3);
        Assert.True(camera.OrthographicSize < 5f);

        m_host.Resize(1200, 900); // a landscape window keeps the portrait screen between bars
        m_engine.Step();
        Assert.Equal(5f * (16f / 9f) / camera.Aspect, camera.OrthographicSize, 3);
    }
}
