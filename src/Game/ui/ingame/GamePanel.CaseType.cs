namespace Quillet.UI.InGame;

public sealed partial class GamePanel
{
    /// <summary>The kinds of job; stored and compared as integers, so the values never change.</summary>
    public enum CaseType
    {
        NormalJob = 0,
        SpecialJob = 1,
        FamousJob = 2,
        VIPJob = 3,
        SecretJob = 4,
    }
}
