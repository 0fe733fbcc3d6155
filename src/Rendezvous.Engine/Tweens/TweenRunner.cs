namespace Rendezvous.Engine;

/// <summary>Advances one world's tweens once per frame, after the late updates.</summary>
public sealed class TweenRunner
{
    internal TweenRunner(EngineContext world) => World = world;

    internal EngineContext World { get; }

    /// <summary>Moves every running tween on by this frame's scaled and real seconds.</summary>
    internal void Tick(float scaledDelta, float unscaledDelta)
    {
    }
}
