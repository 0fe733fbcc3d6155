using Rendezvous.Engine;

// Stand-ins named after the props that take taps, so that their order can be checked before the props
// exist. They live in a namespace of their own so that tests elsewhere see the real props by these names.
namespace Rendezvous.Game.Tests.TapFakes;

public abstract class NamedReceiver(TapReceiverPlace place) : Component, ITapReceiver
{
    public TapReceiverPlace TapPlace => place;

    public void OnTap() => TapJournal.Write("receiver " + GetType().Name);
}

public sealed class AlphaCircle() : NamedReceiver(TapReceiverPlace.AlphaCircle);
public sealed class RotateStick() : NamedReceiver(TapReceiverPlace.RotateStick);
public sealed class ChangeStick() : NamedReceiver(TapReceiverPlace.ChangeStick);
public sealed class ElectricFan() : NamedReceiver(TapReceiverPlace.ElectricFan);
public sealed class Absorb() : NamedReceiver(TapReceiverPlace.Absorb);
public sealed class Bubble() : NamedReceiver(TapReceiverPlace.Bubble);

/// <summary>A see-through circle under another class name: its place, not its name, puts it first.</summary>
public sealed class RenamedCircle() : NamedReceiver(TapReceiverPlace.AlphaCircle);
