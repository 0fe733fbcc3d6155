using Rendezvous.Engine;

namespace Rendezvous.Game.Core;

/// <summary>
/// The screens that the rules call. A port is a small interface of the rules' own layer (the level
/// screens the flow shows, the HUD the game updates, the black cover, the comics, the calendar);
/// the game's start-up tells each world which screen serves it, so a rule never names a screen.
/// A port that no screen serves (a level run alone, a test world without the menu) is null, and
/// the rule goes on without showing anything.
/// </summary>
public static class Ports
{
    private sealed class Served
    {
        public readonly Dictionary<Type, Func<bool, object?>> serve = new();
    }

    /// <summary>
    /// Says which screen serves <typeparamref name="T"/> in the running world: <paramref name="serve"/>
    /// gets false to find the screen that is there, true to also make it when it is missing (an
    /// overlay made from its template on first use).
    /// </summary>
    public static void Provide<T>(Func<bool, T?> serve) where T : class
    {
        ArgumentNullException.ThrowIfNull(serve);
        Singletons.Shared(() => new Served()).serve[typeof(T)] = make => serve(make);
    }

    /// <summary>The screen serving <typeparamref name="T"/> when one is there; nothing is made. Null otherwise.</summary>
    public static T? Find<T>() where T : class => Serve<T>(make: false);

    /// <summary>The screen serving <typeparamref name="T"/>, made when it is missing; null when the world has none to make.</summary>
    public static T? Open<T>() where T : class => Serve<T>(make: true);

    private static T? Serve<T>(bool make) where T : class
    {
        if (!Singletons.Shared(() => new Served()).serve.TryGetValue(typeof(T), out var serve)) return null;
        // A destroyed screen (its scene unloaded) serves nothing.
        return serve(make) is T found && found is not EngineObject { IsDestroyed: true } ? found : null;
    }
}
