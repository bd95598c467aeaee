namespace Loam.Services;

/// <summary>
/// The platform services of a run (clock, preferences, haptics, ...) keyed by their interface.
/// Hosts register their forms; tests replace any of them before the game starts.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> m_services = new();

    public void Register<T>(T service) where T : class => m_services[typeof(T)] = service;

    public T Get<T>() where T : class =>
        m_services.TryGetValue(typeof(T), out var service)
            ? (T)service
            : throw new InvalidOperationException($"No {typeof(T).Name} service is registered with this host.");

    public bool TryGet<T>(out T service) where T : class
    {
        if (m_services.TryGetValue(typeof(T), out var found))
        {
            service = (T)found;
            return true;
        }
        service = null!;
        return false;
    }
}
