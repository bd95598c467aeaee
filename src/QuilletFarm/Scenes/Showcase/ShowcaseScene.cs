using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Rendering.Meshes;
using Loam.Scenes;

namespace QuilletFarm.Scenes;

/// <summary>
/// A small scene that exercises the runtime end to end: a field under the game's camera and light,
/// lit low-poly shapes, a windmill turned by an endless tween, a hen whose hop is an animator clip
/// with an animation event, a dust particle effect, and a UI panel whose buttons drive them. The
/// window smoke test photographs it.
/// </summary>
public static class ShowcaseScene
{
    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 2.6f, -6.5f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.9f, 1f));
        cameraObject.AddComponent<Camera>(camera =>
        {
            camera.FieldOfView = 55f;
            camera.BackgroundColor = Color.FromHex("#8FD3F4");
            camera.ClearFlags = CameraClearFlags.SolidColor;
        });

        AddModel("Field", ShowcaseModels.Field(), Vector3.Zero);
        AddModel("Barn", ShowcaseModels.Barn(), new Vector3(2.2f, 0f, 3.2f));
        AddModel("Tree", ShowcaseModels.Tree(), new Vector3(-2.6f, 0f, 3.6f));
        AddModel("Hay", ShowcaseModels.HayBale(), new Vector3(1.2f, 0.3f, 0.4f));
        var windmill = AddModel("Windmill", ShowcaseModels.WindmillTower(), new Vector3(-1.6f, 0f, 2.4f));
        var blades = AddModel("Blades", ShowcaseModels.WindmillBlades(), new Vector3(0f, 2.5f, -0.3f));
        blades.Transform.SetParent(windmill.Transform, false);
        blades.Transform.LocalRotate(new Vector3(0f, 0f, -360f), 4f, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        var hen = AddModel("Hen", ShowcaseModels.Hen(), new Vector3(-0.2f, 0f, 0.2f));
        var hop = hen.AddComponent<HenHop>();
        AddDust(hen.Transform);

        ShowcasePanel.Build(hop, blades.Transform);
    }

    private static GameObject AddModel(string name, Mesh mesh, Vector3 position)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.Position = position;
        gameObject.AddComponent<MeshRenderer>().Mesh = mesh;
        return gameObject;
    }

    private static void AddDust(Transform parent)
    {
        var dust = new GameObject("Dust");
        dust.Transform.SetParent(parent, false);
        dust.AddComponent<ParticleEffect>(effect =>
        {
            effect.Looping = true;
            effect.RateOverTime = 0f;
            effect.MaxParticles = 64;
            effect.StartLifetime = new FloatRange(0.4f, 0.7f);
            effect.StartSpeed = new FloatRange(0.6f, 1.2f);
            effect.StartSize = new FloatRange(0.12f, 0.22f);
            effect.StartColor = new ColorRange(new Color(0.93f, 0.86f, 0.7f, 0.9f), new Color(1f, 0.95f, 0.85f, 0.8f));
            effect.GravityModifier = 0.4f;
            effect.Material = new Material("Unlit") { Color = Color.White };
        });
    }
}
