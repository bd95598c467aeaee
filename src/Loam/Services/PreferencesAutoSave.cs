namespace Loam.Services;

/// <summary>
/// Flushes the stored preferences to disk when the application is paused and when the engine
/// shuts down, after every behaviour and other system has had its say, the way a phone engine
/// does. Turn it on with <c>engine.GetSystem&lt;PreferencesAutoSave&gt;()</c>.
/// </summary>
public sealed class PreferencesAutoSave : EngineSystem
{
    public override int Order => int.MaxValue;

    protected internal override void ApplicationPause(bool paused)
    {
        if (paused)
            Save();
    }

    protected internal override void Shutdown() => Save();

    private void Save()
    {
        if (Engine.Services.TryGet<IPreferences>(out var preferences))
            preferences.Save();
    }
}
