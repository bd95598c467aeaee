namespace Vantor.Services.ExternalServices.Ads;

/// <summary>
/// The ad network providers the program knows, registered by hand at start-up; the ads center
/// creates the first one. Nothing is discovered by scanning the program's types.
/// </summary>
public static class AdsProviders
{
    private static readonly List<Func<IAdsProvider>> s_factories = new();

    public static int Count => s_factories.Count;

    public static void Register(Func<IAdsProvider> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        s_factories.Add(factory);
    }

    public static void Clear() => s_factories.Clear();

    /// <summary>A new instance of the first registered provider, or null when none is registered.</summary>
    public static IAdsProvider? CreateFirst() => s_factories.Count == 0 ? null : s_factories[0]();
}
