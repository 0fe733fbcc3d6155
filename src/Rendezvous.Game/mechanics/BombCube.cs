using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Play;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Mechanics;

/// <summary>
/// A cube that explodes when tapped: it pushes every body around it away for one physics step and
/// slows the game's clock for a moment. The tap handler removes the cube afterwards.
/// </summary>
public sealed class BombCube : Component, IBombTap
{
    /// <summary>The cube's own body, taken on creation.</summary>
    public Rigidbody2D? rig2D;

    /// <summary>Radius of the blast circle, world units.</summary>
    public float radius;

    /// <summary>Magnitude of the blast force on each collider in the circle, newtons, for one physics step.</summary>
    public float force;

    /// <summary>Slow-motion factor of the clock after the blast (1 = the default speed; -1 or less restores the default).</summary>
    public float timeScale = 1f;

    /// <summary>The explosion effect template.</summary>
    public GameObject? eff;

    protected override void Awake() => rig2D = GetComponent<Rigidbody2D>();

    /// <summary>The blast: sound, effect, a push away from the cube for every body in the circle, then slow motion.</summary>
    public void Bomb()
    {
        SoundController.GetInstance().PlayEffectAudio(EAudioType.explode);
        var at = transform.position;
        if (PropChecks.Live(eff)) Instantiate(eff, new Vector3(at.X, at.Y, 0f));
        var centre = PropChecks.Live(rig2D) ? rig2D.position : new Vector2(at.X, at.Y);
        // A radius left at 0 (or set below it) reaches nothing.
        var hits = radius > 0f ? Physics2D.OverlapCircleAll(new Vector2(at.X, at.Y), radius) : Array.Empty<Collider2D>();
        foreach (var hit in hits)
        {
            // Only a body on the collider's own object is pushed; the cube's own body lies at the centre and gets nothing.
            if (hit.GetComponent<Rigidbody2D>() is not { } body) continue;
            var away = PropChecks.Direction(centre, body.position);
            if (away != Vector2.Zero) body.AddForce(away * force);
        }
        TimeController.GetInstance().UpdateTimeScale(timeScale);
    }
}
