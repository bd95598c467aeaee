using System.Numerics;
using Loam;
using Loam.Rendering;
using Quillet.Content;
using Quillet.Content.Models;

namespace Quillet.Minigames.Hold;

/// <summary>The farm around a hold field: a wide meadow, a fence along one side, trees, bushes and the barn at the far end.</summary>
public static class HoldScenery
{
    public static void Build(Transform root, float bedWidth, float length)
    {
        var decor = new GameObject("Scenery", root).Transform;
        var half = length * 0.5f;
        var side = bedWidth * 0.5f + FieldStripModel.Border;

        var meadow = ModelRig.Single("Meadow", MeshCache.Get("hold meadow", MeadowMesh), decor);
        meadow.Transform.LocalPosition = new Vector3(0f, -0.12f, 0f);

        var fenceX = side + 0.6f;
        var segments = (int)MathF.Ceiling((length + 4f) / FenceModel.SegmentLength);
        for (var i = 0; i < segments; i++)
            Place(FenceModel.Build(decor), new Vector3(fenceX, 0f, -half - 2f + (i + 0.5f) * FenceModel.SegmentLength), 90f);

        Place(TreeModels.AppleTree(decor), new Vector3(-side - 1.8f, 0f, half - 1.5f), 20f);
        Place(TreeModels.Tree(decor), new Vector3(-side - 2.6f, 0f, -half + 3f), 110f);
        Place(TreeModels.Pine(decor), new Vector3(fenceX + 2.2f, 0f, half + 1f), 0f);
        Place(TreeModels.Tree(decor), new Vector3(fenceX + 2.6f, 0f, -half + 1.5f), 200f);
        Place(TreeModels.Bush(decor), new Vector3(-side - 0.9f, 0f, 0f), 40f);
        Place(TreeModels.Bush(decor), new Vector3(fenceX + 1.2f, 0f, half * 0.3f), 80f);
        Place(BarnModel.Build(decor), new Vector3(-side - 5f, 0f, half + 7f), 150f);
    }

    /// <summary>Grass far beyond the field on every side, so no view of it ends at the sky.</summary>
    private static Mesh MeadowMesh()
    {
        var b = ModelRig.Builder();
        b.Block(Palette.Grass, new Vector3(0f, -0.05f, 10f), new Vector3(70f, 0.1f, 90f));
        return b.ToMesh("hold meadow");
    }

    private static void Place(GameObject prop, Vector3 position, float yaw)
    {
        prop.Transform.LocalPosition = position;
        prop.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }
}
