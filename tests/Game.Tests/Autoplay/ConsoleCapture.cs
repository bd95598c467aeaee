namespace Quillet.Tests.Autoplay;

/// <summary>
/// Tests that read what a whole program run prints swap the process-wide console; they share this
/// collection so no two of them capture at once and mix their lines.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ConsoleCapture
{
    public const string Name = "Console capture";
}
