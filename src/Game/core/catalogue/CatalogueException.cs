namespace Quillet.Core;

/// <summary>
/// The configuration or catalogue cannot run the game. Raised at start with every problem listed,
/// so a content mistake shows at once instead of as a crash deep in a later screen.
/// </summary>
public sealed class CatalogueException : Exception
{
    public CatalogueException(IReadOnlyList<string> problems)
        : base("The game's configuration and catalogue are not valid:" + Environment.NewLine + "- " + string.Join(Environment.NewLine + "- ", problems))
    {
        this.problems = problems;
    }

    public IReadOnlyList<string> problems { get; }
}
