namespace Rendezvous.Engine;

/// <summary>A collision shape on a scene object. (Shapes and their bodies: see the physics system.)</summary>
public abstract class Collider2D : Component
{
}
