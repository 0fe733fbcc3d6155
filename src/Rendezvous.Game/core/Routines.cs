using System.Collections;
using Rendezvous.Engine;

namespace Rendezvous.Game.Core;

/// <summary>
/// The world's runner of routines that must outlive the panel, tip or level that starts them (a
/// tip that hides itself later, the coins counted up after a panel closed, a prop's transit across
/// a scene change). The game's start-up makes it on an object of its own that survives scene
/// changes, so a routine on it stops only with the world; <see cref="Runner"/> only finds it.
/// </summary>
public sealed class Routines : Component
{
    /// <summary>The name of the runner's own scene object.</summary>
    public const string ObjectName = "Routines";

    /// <summary>The runner of the running world, made by the game's start-up.</summary>
    public static Routines Runner => Singletons.Find<Routines>()
        ?? throw new InvalidOperationException("The world has no routine runner: the game's start-up makes it.");

    protected override void Awake()
    {
        Singletons.Claim(this);
        if (transform.parent is null) DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy() => Singletons.Release(this);

    /// <summary>Runs a timed routine on the world's runner.</summary>
    public static Coroutine Run(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Runner.StartCoroutine(routine);
    }

    /// <summary>Runs <paramref name="action"/> (when one is given) after <paramref name="delay"/> seconds of scaled time, on the world's runner.</summary>
    public static Coroutine Delay(Action? action, float delay) => Run(Wait(action, delay));

    private static IEnumerator Wait(Action? action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action?.Invoke();
    }
}
