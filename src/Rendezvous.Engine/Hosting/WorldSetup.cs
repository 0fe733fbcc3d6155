namespace Rendezvous.Engine;

/// <summary>
/// Builds a host's world from its options: content, log, settings store in the data folder and
/// the project's configuration. The headless host and the desktop window both start here, so the
/// game runs the same way in tests, in the level kit and on screen.
/// </summary>
public static class WorldSetup
{
    /// <summary>A configured world on the given clock; the options are kept as its shared <see cref="HostOptions"/>.</summary>
    public static EngineContext Create(HostOptions options, WallClock clock)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (string.IsNullOrEmpty(options.DataDir))
            throw new ArgumentException($"{nameof(HostOptions)}.{nameof(HostOptions.DataDir)} must name the data folder: a world never picks the player's saves by default.", nameof(options));
        var log = new LogSink(options.EchoLog);
        var content = options.Content ?? new JsonContentSource(options.ContentRoot);
        // The store makes and checks the data folder and holds it against a second game; it
        // throws a StartupException naming the path when the folder cannot be used.
        var settings = new SettingsStore(options.DataDir, log, durable: !options.ThrowawaySettings);
        EngineContext? world = null;
        try
        {
            world = new EngineContext(content, clock, log, settings, options.RandomSeed, options.Types)
            {
                ScreenWidth = options.ScreenWidth,
                ScreenHeight = options.ScreenHeight,
                RethrowExceptions = options.RethrowExceptions,
            };
            world.SetStatic(options);
            using (world.Enter()) content.Configure(world);
            return world;
        }
        catch
        {
            // A world that fails to start lets go of its data folder.
            if (world is not null) world.Dispose();
            else settings.Dispose();
            throw;
        }
    }
}
