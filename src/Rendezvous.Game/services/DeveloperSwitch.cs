using Rendezvous.Engine;
using Rendezvous.Game.Core;

namespace Rendezvous.Game.Services;

/// <summary>
/// The developer switch: the screen manager's <c>isTest</c>, which a launch for testers also
/// turns on (<see cref="TurnOn"/>, before the menu scene loads). With it on the wallet starts
/// rich, the hidden unlock-all code takes taps and the scene panel shows; a normal launch has
/// none of this. The launch's choice lives in the running world, so two hosts never share it.
/// </summary>
public static class DeveloperSwitch
{
    private sealed class Launch
    {
        public bool on;
    }

    /// <summary>True when this run was launched for testers.</summary>
    public static bool Launched => Singletons.Shared(() => new Launch()).on;

    /// <summary>Launches this run for testers; call before the menu scene loads, so the screen manager starts with its switch on.</summary>
    public static void TurnOn() => Singletons.Shared(() => new Launch()).on = true;

    /// <summary>True when the launch or the menu scene's screen manager has the switch on.</summary>
    public static bool IsOn => Launched || Ports.Find<IMenuSwitches>() is { IsTest: true };
}

/// <summary>Keeps its object only with the developer switch on: otherwise the object steps aside the first time it would show, so it takes no tap.</summary>
public sealed class DeveloperOnly : Component
{
    protected override void Start()
    {
        if (!DeveloperSwitch.IsOn) gameObject.SetActive(false);
    }
}
