namespace Rendezvous.Game.Services;

/// <summary>The developer switches that the menu scene carries on its screen manager (<c>isTest</c>, <c>isTestAD</c>).</summary>
public interface IMenuSwitches
{
    /// <summary>The developer switch (<see cref="DeveloperSwitch"/>).</summary>
    bool IsTest { get; }

    /// <summary>The advertising flows open the game's own video dialog.</summary>
    bool IsTestAD { get; }
}
