using Rendezvous.Engine;

// Stand-ins named after the props that take taps, so that their order can be checked before the props
// exist. They live in a namespace of their own so that tests elsewhere see the real props by these names.
namespace Rendezvous.Game.Tests.TapFakes;

public abstract class NamedReceiver : Component, ITapReceiver
{
    public void OnTap() => TapJournal.Write("receiver " + GetType().Name);
}

public sealed class AlphaCircle : NamedReceiver { }
public sealed class RotateStick : NamedReceiver { }
public sealed class ChangeStick : NamedReceiver { }
public sealed class ElectricFan : NamedReceiver { }
public sealed class Absorb : NamedReceiver { }
public sealed class Bubble : NamedReceiver { }
