using Loam.Services;

namespace QuilletFarm.Running;

/// <summary>
/// Work the start will need that depends on nothing but the program, done on a worker while the
/// main thread opens the window (which mostly waits on the display): the system's culture list,
/// with the names the culture choice compares, and the tables of texts. Each is built behind a
/// lock the runtime holds (a lazy value, a class's static set-up), so the main thread asking
/// first only waits for it; nothing here changes what the run does.
/// </summary>
public static class StartupWarmUp
{
    public static void Begin() => _ = Task.Run(WarmUp);

    private static void WarmUp()
    {
        try
        {
            foreach (var culture in CultureList.Specific)
                _ = culture.EnglishName;
            _ = Quillet.Content.EnglishTerms.all.Count + Quillet.Content.FrenchTerms.all.Count;
            _ = Quillet.UI.Missions.MissionTerms.English.Count + Quillet.UI.Missions.MissionTerms.French.Count;
            _ = Quillet.JobBoard.Famous.FamousTerms.English.Count + Quillet.JobBoard.Famous.FamousTerms.French.Count;
        }
        catch (Exception error)
        {
            // Only a head start: the main thread meets the same failure itself and reports it.
            Loam.Diagnostics.Log.Debug($"Warming up the start failed: {error.Message}");
        }
    }
}
