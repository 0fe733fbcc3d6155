namespace Rendezvous.Engine;

/// <summary>Surface properties of colliders: friction and bounciness.</summary>
public sealed class PhysicsMaterial2D : EngineObject
{
    /// <summary>Coulomb friction coefficient (0 = ice); two surfaces mix as the square root of the product.</summary>
    public float friction = PhysicsDefaults.Friction;

    /// <summary>Restitution (0 = no bounce, 1 = perfectly elastic); two surfaces take the larger.</summary>
    public float bounciness;
}
