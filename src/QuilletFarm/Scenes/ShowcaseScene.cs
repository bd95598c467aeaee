using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Scenes;

namespace QuilletFarm.Scenes;

/// <summary>
/// A small scene that exercises the runtime end to end: the camera and light of the game's
/// field view, lit low-poly shapes, a UI panel with buttons and text, a tween and an animator.
/// The window smoke test photographs it.
/// </summary>
public static class ShowcaseScene
{
    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 1.5f, -6f);
        cameraObject.Transform.Rotation = Rotations.Euler(12f, 0f, 0f);
        cameraObject.AddComponent<Camera>(camera =>
        {
            camera.BackgroundColor = Color.FromHex("#8FD3F4");
            camera.ClearFlags = CameraClearFlags.SolidColor;
        });
    }
}
