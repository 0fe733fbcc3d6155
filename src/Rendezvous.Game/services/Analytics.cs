using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>The running world's analytics service: the local sink in the data folder unless another is set.</summary>
public static class Analytics
{
    /// <summary>The service reports go to; made on first use.</summary>
    public static IAnalyticsService Service
    {
        get
        {
            var world = EngineContext.Current;
            var found = world.GetStatic<IAnalyticsService>();
            if (found is not null) return found;
            string dir = world.Settings?.DataDir
                ?? throw new InvalidOperationException("Analytics needs the data folder of a world with a settings store.");
            var made = new JsonLinesAnalytics(System.IO.Path.Combine(dir, JsonLinesAnalytics.FileName), world.Clock);
            world.SetStatic<IAnalyticsService>(made);
            return made;
        }
    }

    /// <summary>Replaces the running world's service (a different transport, or a recorder in tests).</summary>
    public static void Use(IAnalyticsService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        EngineContext.Current.SetStatic(service);
    }
}
