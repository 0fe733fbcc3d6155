using Rendezvous.Engine;

namespace Rendezvous.Game.Core;

/// <summary>
/// The game's shared instances, kept in the running world: a host is a world of its own, so two hosts
/// never see each other's controllers, and a new host starts with none.
/// </summary>
public static class Singletons
{
    /// <summary>The registered component of type <typeparamref name="T"/>; null when there is none or it has been destroyed.</summary>
    public static T? Find<T>() where T : Component
    {
        var found = EngineContext.Current.GetStatic<T>();
        return found != null ? found : null;
    }

    /// <summary>Registers <paramref name="component"/> unless a live one is registered; true when it is the instance.</summary>
    public static bool Claim<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        var world = EngineContext.Current;
        var found = world.GetStatic<T>();
        if (found != null) return ReferenceEquals(found, component);
        world.SetStatic(component);
        return true;
    }

    /// <summary>Forgets <paramref name="component"/> when it is the registered one (called as it is destroyed); true when it was.</summary>
    public static bool Release<T>(T component) where T : Component
    {
        var world = EngineContext.Current;
        if (!ReferenceEquals(world.GetStatic<T>(), component)) return false;
        world.SetStatic<T>(null);
        return true;
    }

    /// <summary>The world's shared object of type <typeparamref name="T"/>, made with <paramref name="make"/> on first use.</summary>
    public static T Shared<T>(Func<T> make) where T : class
    {
        var world = EngineContext.Current;
        var found = world.GetStatic<T>();
        if (found is not null) return found;
        var made = make();
        world.SetStatic(made);
        return made;
    }
}
