using Loam.Raylib.Hosting;

namespace Quillet.Tests.Shared;

/// <summary>
/// A test that needs a real window. Without a display it is reported as skipped, with the reason,
/// so a run without one says what it did not test instead of counting it as passed.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayProbe.HasDisplay)
            Skip = DisplayProbe.MissingMessage;
    }
}
