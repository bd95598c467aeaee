namespace Vantor.Services.ExternalServices.Analytics;

/// <summary>How a game ended, as the end-of-game events report it.</summary>
public enum COMPLETION_STATUS
{
    FAIL = 0,
    COMPLETE = 1,
}
