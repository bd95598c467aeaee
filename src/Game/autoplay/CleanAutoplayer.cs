using System.Numerics;
using Quillet.Minigames.Clean;

namespace Quillet.Autoplay;

/// <summary>
/// Washes the animals as a person does: keeps the finger down and steers it towards the muddiest
/// patch it can see, watching where the jet actually lands and correcting its aim by the gap, and
/// picks a new patch when that one is clean or has turned away on the platform. A patch the jet
/// could not wash in its time (hidden behind a leg, say) is passed over for a while.
/// </summary>
public sealed class CleanAutoplayer : MinigameAutoplayer<CleanMinigameManager>
{
    /// <summary>Frames spent on one patch before looking for a muddier one.</summary>
    private const int PatchFrames = 24;

    /// <summary>Share of the gap between patch and splash taken off the aim each frame.</summary>
    private const float AimGain = 0.25f;

    /// <summary>Largest aim correction, in window pixels.</summary>
    private const float MaxCorrection = 400f;

    /// <summary>How many passed-over patches are remembered.</summary>
    private const int Memory = 24;

    private readonly int[] m_passedOver = new int[Memory];
    private int m_passedCount;
    private float m_targetMudAtStart;
    private int m_frames;
    private int m_target = -1;
    private Vector2 m_correction;

    protected override bool Play(CleanMinigameManager bay, AutoplayContext context)
    {
        if (bay.m_camera is not { } camera || bay.m_animalID >= bay.m_animals.Length)
            return false;
        var animal = bay.m_animals[bay.m_animalID];
        if (animal.dummyMeshFilter?.Mesh is not { } dummy)
            return false;
        var toWorld = animal.dummyMeshFilter.Transform.LocalToWorldMatrix;
        if (m_target >= animal.vertexData.Length)
            Stopped();
        if (m_target < 0 || ++m_frames > PatchFrames || animal.vertexData[m_target].value <= 0f)
        {
            if (m_target >= 0 && animal.vertexData[m_target].value >= m_targetMudAtStart)
                m_passedOver[m_passedCount++ % Memory] = m_target;
            m_target = MuddiestInView(animal, dummy.Vertices, dummy.Normals, toWorld, camera.Transform.Position);
            m_targetMudAtStart = m_target >= 0 ? animal.vertexData[m_target].value : 0f;
            m_frames = 0;
        }
        if (m_target < 0)
        {
            // Nothing muddy faces the camera: keep spraying the middle while the platform turns.
            context.Hold(context.ScreenCentre);
            return true;
        }
        var patch = Vector3.Transform(dummy.Vertices[animal.vertexData[m_target].id], toWorld);
        var aim = context.WindowPointOf(camera, patch);
        if (bay.m_hitAnimal)
        {
            var landed = context.WindowPointOf(camera, bay.splashPoint);
            m_correction += (aim - landed) * AimGain;
            if (m_correction.Length() > MaxCorrection)
                m_correction = Vector2.Normalize(m_correction) * MaxCorrection;
        }
        else
        {
            // The jet lands on nothing: the aim has drifted off, start again from the patch itself.
            m_correction *= 0.9f;
        }
        var point = KeepOffTheBar(context, aim + m_correction);
        if (!context.Finger.IsDown)
            context.Hold(point);
        else
            context.Finger.MoveTo(point);
        return true;
    }

    protected override void Stopped()
    {
        m_target = -1;
        m_passedCount = 0;
        m_correction = Vector2.Zero;
    }

    /// <summary>The entry of the muddiest vertex whose face looks towards <paramref name="eye"/>, or -1.</summary>
    private int MuddiestInView(CleanMinigameManager.DirtyAnimal animal, Vector3[] vertices, Vector3[] normals, Matrix4x4 toWorld, Vector3 eye)
    {
        var best = -1;
        var bestValue = 0f;
        var data = animal.vertexData;
        for (var i = 0; i < data.Length; i++)
        {
            if (data[i].value <= bestValue || WasPassedOver(i))
                continue;
            var id = data[i].id;
            var q = Vector3.Transform(vertices[id], toWorld);
            var n = id < normals.Length ? Vector3.TransformNormal(normals[id], toWorld) : Vector3.UnitY;
            if (Vector3.Dot(n, eye - q) <= 0f)
                continue;
            best = i;
            bestValue = data[i].value;
        }
        return best;
    }

    /// <summary>Keeps the finger inside the game view and below the in-level bar and banner, as a player's would be.</summary>
    private static Vector2 KeepOffTheBar(AutoplayContext context, Vector2 point)
    {
        var view = context.Engine.Layout.Viewport;
        return new Vector2(
            Math.Clamp(point.X, view.X + view.Width * 0.06f, view.X + view.Width * 0.94f),
            Math.Clamp(point.Y, view.Y + view.Height * 0.3f, view.Y + view.Height * 0.96f));
    }

    private bool WasPassedOver(int entry)
    {
        var count = Math.Min(m_passedCount, Memory);
        for (var i = 0; i < count; i++)
        {
            if (m_passedOver[i] == entry)
                return true;
        }
        return false;
    }
}
