using Loam;

namespace Vantor.Services.Runtime;

/// <summary>Looks up a platform service of a run without throwing when the host registered none.</summary>
internal static class EngineServices
{
    public static T? Find<T>(Engine? engine) where T : class =>
        engine is not null && engine.Services.TryGet<T>(out var service) ? service : null;
}
