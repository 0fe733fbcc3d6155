using Rendezvous.Engine;

namespace Rendezvous.Game.Mechanics;

/// <summary>The props' classes that scenes and templates name; a new component or data asset of this folder is added here.</summary>
internal static class MechanicsComponents
{
    public static void Register(TypeRegistry types)
    {
        // One line per class: types.Add<TheClass>();
        types.Add<Pendulum>();
        types.Add<RotateStick>();
        types.Add<RigiAngularSpeed>();
        types.Add<SpringJoint>();
        types.Add<Links>();
        types.Add<ElectricFan>();
        types.Add<ChangeStick>();
        types.Add<Switch>();
        types.Add<ScreenCollider>();
        types.Add<ScriptedTaps>();
        types.Add<Absorb>();
        types.Add<AlphaCircle>();
        types.Add<Balloon>();
        types.Add<BombCube>();
        types.Add<Bubble>();
        types.Add<Diamond>();
        types.Add<ShowDestroyEffect>();
        types.Add<Portal>();
        types.Add<PortalController>();
        types.Add<PortalTrigger>();
    }
}
