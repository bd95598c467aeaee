/*
 * Lets tests check the order of lifecycle calls, by adding an entry such as "R.Awake" for each
 * one. Recorders given the same Journal list interleave their entries, and Label tells them apart.
 */
namespace Loam.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call it receives into a shared journal.</summary>
public class CallRecorder : Behaviour
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "R";
    public Action<CallRecorder>? OnUpdate { get; set; }
    public Action? OnEnabled { get; set; }

    private void Note(string call) => Journal.Add($"{Label}.{call}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable()
    {
        // Noted before the callback runs, so whatever the callback sets off is listed after this
        // entry.
        Note("OnEnable");
        OnEnabled?.Invoke();
    }
    protected override void Start() => Note("Start");
    protected override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
}
