using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Mechanics;

/// <summary>One scripted tap: on which frame of the scene, on which object.</summary>
public sealed class ScriptedTap
{
    /// <summary>Frames after the scene started at which the finger goes down.</summary>
    public int frame;

    /// <summary>The object tapped, at its position.</summary>
    public GameObject? target;
}

/// <summary>
/// Taps objects of a showcase scene on given frames, through the pointer as a player's finger
/// would: the touch goes down at the target's position (through the main camera) for one frame,
/// so the tap handler finds, spends and hands the tap on as it does for the player. Taps closer
/// than two frames apart merge into one touch.
/// </summary>
public sealed class ScriptedTaps : Component
{
    /// <summary>The taps, in any order.</summary>
    public List<ScriptedTap> taps = new();

    private int frame;
    private bool holding;
    private Vector2 heldAt;

    protected override void LateUpdate()
    {
        frame++;
        var input = EngineContext.Current.InputState;
        if (holding)
        {
            input.Feed(heldAt, held: false);
            holding = false;
        }
        foreach (var tap in taps)
        {
            if (tap.frame != frame) continue;
            if (!tap.target || !tap.target!.activeInHierarchy || Camera.main is not { } cam)
            {
                Debug.LogWarning($"{PropWarnings.PathOf(gameObject)}: ScriptedTaps.taps: the tap of frame {tap.frame} has no shown target or no camera; skipped.");
                continue;
            }
            var s = cam.WorldToScreenPoint(tap.target.transform.position);
            heldAt = new Vector2(s.X, s.Y);
            input.FeedScripted(heldAt);
            holding = true;
            return;
        }
    }
}
