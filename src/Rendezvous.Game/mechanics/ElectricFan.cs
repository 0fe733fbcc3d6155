using Rendezvous.Engine;
using Rendezvous.Game.Play;

namespace Rendezvous.Game.Mechanics;

/// <summary>
/// A fan switched by taps: while it runs its wind area pushes what is in it, its running effect
/// shows and its blades turn; stopped, the wind and the effect are gone and the blades stand still.
/// </summary>
public sealed class ElectricFan : Component, ITapReceiver
{
    /// <summary>The wind area: an object with an area effector and its trigger.</summary>
    public GameObject? areaEffector;

    /// <summary>Whether the fan runs.</summary>
    public bool startUp = true;

    /// <summary>Shown while the fan runs (wind lines, the lamp, the hum).</summary>
    public GameObject? electricEff;

    /// <summary>The blades' animator: speed 1 running, 0 frozen.</summary>
    public Animator? anim;

    protected override void Start()
    {
        if (!areaEffector) PropChecks.Warn(this, nameof(areaEffector), "not set: the fan blows no wind");
        ChangeAreaEffect();
    }

    /// <summary>The tap: switches the fan on or off.</summary>
    public void Switch()
    {
        startUp = !startUp;
        ChangeAreaEffect();
    }

    /// <summary>Shows <see cref="startUp"/>: the wind area and the effect active exactly while it runs, the blades turning or frozen.</summary>
    public void ChangeAreaEffect()
    {
        if (areaEffector) areaEffector!.SetActive(startUp);
        if (electricEff) electricEff!.SetActive(startUp);
        if (anim is not null) anim.speed = startUp ? 1f : 0f;
    }

    TapReceiverPlace ITapReceiver.TapPlace => TapReceiverPlace.ElectricFan;

    void ITapReceiver.OnTap() => Switch();
}
