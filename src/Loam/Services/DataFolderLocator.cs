namespace Loam.Services;

/// <summary>
/// Finds the per-user data folder: an explicit folder from the command line wins, then
/// <c>$XDG_DATA_HOME/quillet-farm</c>, then <c>~/.local/share/quillet-farm</c>. The environment is
/// passed in as a lookup so the rules can be checked without touching the real one.
/// </summary>
public static class DataFolderLocator
{
    public const string FolderName = "quillet-farm";

    /// <summary>The folder's path, without creating it. Relative XDG values are ignored, as the XDG rules ask.</summary>
    public static string ResolvePath(string? explicitPath, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrWhiteSpace(explicitPath))
            return Path.GetFullPath(explicitPath);
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
            return Path.Combine(Path.GetFullPath(dataHome), FolderName);
        var home = Home(environment) ?? throw new InvalidOperationException("No home folder is known; pass --data-dir.");
        return Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>
    /// The per-user cache folder, without creating it: <c>$XDG_CACHE_HOME/quillet-farm</c>, then
    /// <c>~/.cache/quillet-farm</c>; null when no home is known. What is there can always be made again.
    /// </summary>
    public static string? ResolveCachePath(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var cacheHome = environment("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(cacheHome) && Path.IsPathRooted(cacheHome))
            return Path.Combine(Path.GetFullPath(cacheHome), FolderName);
        return Home(environment) is { } home ? Path.Combine(home, ".cache", FolderName) : null;
    }

    private static string? Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(home) ? null : Path.GetFullPath(home);
    }

    /// <summary>The data folder of this user (created if missing), from the real environment.</summary>
    public static DataFolder Locate(string? explicitPath) =>
        new(ResolvePath(explicitPath, Environment.GetEnvironmentVariable));
}
