namespace Vantor.Services.Nimbrel;

/// <summary>Holds the back-end environments the framework's stored data can be kept apart by.</summary>
public static class WorkspaceSettings
{
    /// <summary>Which back-end environment data belongs to; production data is stored under its plain key.</summary>
    public enum ENVIRONMENT
    {
        STAGE = 0,
        PRODUCTION = 1,
        LOCAL = 2,
    }
}
