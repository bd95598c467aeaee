using Loam;
using Vantor.Services.ExternalServices.Analytics.Sdk;

namespace Vantor.Tools.Facebook;

/// <summary>
/// Starts the app-events SDK once and answers its two callbacks: when start-up completes the app
/// activation is logged, and while the SDK covers the game the game's time stands still.
/// </summary>
public sealed class FbWraper
{
    private static FbWraper? instance;
    private static IAppEventsSdk? s_sdk;

    private readonly IAppEventsSdk m_sdk;

    private FbWraper(IAppEventsSdk sdk)
    {
        m_sdk = sdk;
        sdk.Init(OnInitComplete, OnHideUnity);
    }

    /// <summary>The wrapper over the SDK given to <see cref="Use"/>, created (and the SDK started) on first use.</summary>
    public static FbWraper Instance
    {
        get
        {
            var sdk = s_sdk ?? throw new InvalidOperationException("No app-events SDK was given to the wrapper.");
            if (instance is null || !ReferenceEquals(instance.m_sdk, sdk))
                instance = new FbWraper(sdk);
            return instance;
        }
    }

    /// <summary>Names the SDK the wrapper drives; the app-events provider calls it before <see cref="Init"/>.</summary>
    public static void Use(IAppEventsSdk sdk) => s_sdk = sdk;

    public static void Init() => _ = Instance;

    private void OnInitComplete()
    {
        if (m_sdk.IsInitialized)
            m_sdk.ActivateApp();
    }

    private static void OnHideUnity(bool isGameShown)
    {
        if (Engine.CurrentOrNull is not null)
            Time.TimeScale = isGameShown ? 1f : 0f;
    }
}
