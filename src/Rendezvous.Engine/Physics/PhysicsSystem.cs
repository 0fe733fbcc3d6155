namespace Rendezvous.Engine;

/// <summary>The physics world shared by all loaded scenes of one engine world.</summary>
public sealed class PhysicsSystem
{
    internal PhysicsSystem(EngineContext world) => World = world;

    internal EngineContext World { get; }

    /// <summary>Advances the simulation by one fixed step and delivers its contact callbacks.</summary>
    internal void Step(float dt)
    {
    }
}
