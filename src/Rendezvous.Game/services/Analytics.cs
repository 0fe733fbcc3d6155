using Rendezvous.Engine;
using Rendezvous.Game.Core;

namespace Rendezvous.Game.Services;

/// <summary>The running world's analytics service: the local sink in the data folder unless another is set.</summary>
public static class Analytics
{
    /// <summary>The service reports go to; made on first use.</summary>
    public static IAnalyticsService Service
    {
        get => Singletons.Shared<IAnalyticsService>(() =>
        {
            var world = EngineContext.Current;
            string dir = world.Settings?.DataDir
                ?? throw new InvalidOperationException("Analytics needs the data folder of a world with a settings store.");
            return new JsonLinesAnalytics(System.IO.Path.Combine(dir, JsonLinesAnalytics.FileName), world.Clock);
        });
    }

    /// <summary>Replaces the running world's service (a different transport, or a recorder in tests).</summary>
    public static void Use(IAnalyticsService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        EngineContext.Current.SetStatic(service);
    }
}
