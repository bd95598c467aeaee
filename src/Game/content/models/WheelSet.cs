/*
 * Places two wheel meshes four times, mirrored in x, and sets each centre one radius above the
 * root so that the wheels rest on y = 0.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Quillet.Content;

namespace Quillet.Content.Models;

/// <summary>Hangs the four named wheels of a machine on its root, the mesh shared per size.</summary>
internal static class WheelSet
{
    public static void Attach(Transform root, float frontRadius, float frontWidth, float frontZ, float frontX,
        float rearRadius, float rearWidth, float rearZ, float rearX, Color32 hub)
    {
        // The key holds each value the recipe captures, so wheels of equal size and hub colour can
        // share a mesh; a new shape parameter must be added to the key too.
        var front = MeshCache.Get($"wheel {frontRadius} {frontWidth} {hub}", () => ModelRig.Builder().Wheel(frontRadius, frontWidth, hub).ToMesh("wheel"));
        var rear = MeshCache.Get($"wheel {rearRadius} {rearWidth} {hub}", () => ModelRig.Builder().Wheel(rearRadius, rearWidth, hub).ToMesh("wheel"));
        ModelRig.Part(PartNames.WheelFrontLeft, root, front, new Vector3(-frontX, frontRadius, frontZ));
        ModelRig.Part(PartNames.WheelFrontRight, root, front, new Vector3(frontX, frontRadius, frontZ));
        ModelRig.Part(PartNames.WheelRearLeft, root, rear, new Vector3(-rearX, rearRadius, rearZ));
        ModelRig.Part(PartNames.WheelRearRight, root, rear, new Vector3(rearX, rearRadius, rearZ));
    }
}
