namespace Rendezvous.Game.Play;

/// <summary>
/// A tap receiver's place in the fixed order in which a prop carrying several is offered a tap:
/// the lowest place takes it; receivers of one place go in component order. Each receiver class
/// states its own place, so renaming a class never moves it.
/// </summary>
public enum TapReceiverPlace
{
    AlphaCircle = 0,
    RotateStick = 1,
    ChangeStick = 2,
    ElectricFan = 3,
    Absorb = 4,
    Bubble = 5,

    /// <summary>Any other receiver: after all of the above.</summary>
    Other = 6,
}
