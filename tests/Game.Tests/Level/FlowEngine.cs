using Loam;
using Loam.Hosting;
using Loam.Rendering;
using Loam.Services;
using Quillet.FX;

namespace Game.Tests.Level;

/// <summary>
/// A headless engine with the headless platform services, a main camera and, when asked, the
/// scene's transition effects; it restores the game's static transition state when disposed.
/// </summary>
public sealed class FlowEngine : IDisposable
{
    public FlowEngine(double frameSeconds = 1.0 / 60.0, int width = 540, int height = 960, bool withEffects = true)
    {
        Host = new HeadlessHost(width, height, frameSeconds, registerServices: r => HeadlessServices.Register(r, new HeadlessServiceOptions()));
        Engine = new Engine(Host);
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = cameraObject.AddComponent<Camera>(c => c.Orthographic = true);
        if (withEffects)
            Effects = TransitionEffects.Create(null, Camera);
        Haptics = Engine.Services.Get<RecordingHaptics>();
        // The clock's first frame has no length; tests count from frames that do.
        Engine.Step();
    }

    public HeadlessHost Host { get; }
    public Engine Engine { get; }
    public Camera Camera { get; }
    public FXManager? Effects { get; }
    public RecordingHaptics Haptics { get; }

    /// <summary>FXManager that must exist (tests built with effects).</summary>
    public FXManager Fx => Effects ?? throw new InvalidOperationException("Built without effects.");

    public void Step(int frames = 1) => Engine.RunFrames(frames);

    /// <summary>Steps until <paramref name="condition"/> holds; the frame count taken, or -1 after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 1; i <= maxFrames; i++)
        {
            Engine.Step();
            if (condition())
                return i;
        }
        return -1;
    }

    public void Dispose()
    {
        Engine.Dispose();
        FXManager.IsFading = false;
        FXManager.hapticTimer = null!;
        GameHaptics.isVibrationActive = null!;
    }
}
