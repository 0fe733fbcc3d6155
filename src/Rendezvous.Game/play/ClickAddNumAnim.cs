using Rendezvous.Engine;

namespace Rendezvous.Game.Play;

/// <summary>The number that rises 200 units over one second of real time at each spent tap, then removes itself.</summary>
public sealed class ClickAddNumAnim : Component
{
    /// <summary>Interface units the number rises.</summary>
    public const float Rise = 200f;

    /// <summary>Real seconds the rise takes.</summary>
    public const float Seconds = 1f;

    protected override void Awake()
    {
        // Relative to where the tween first plays: the copy is placed at the tap only after it wakes.
        // Real time, so that the number still rises while the guide holds the game at time scale 0.
        transform.LocalMoveYTo(Rise, Seconds).SetRelative().SetUpdate(true).OnComplete(() => Destroy(gameObject));
    }
}
