using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Rendezvous.Engine;

/// <summary>
/// An area that pushes the dynamic bodies overlapping the colliders on its object (a wind, a
/// fan): every physics step each such body receives the force once, at its centre of mass,
/// plus drag while inside. The object's colliders are normally triggers.
/// </summary>
public sealed class AreaEffector2D : Component
{
    /// <summary>Direction of the force, degrees counter-clockwise from the x axis.</summary>
    public float forceAngle;

    /// <summary>Size of the force, newtons.</summary>
    public float forceMagnitude;

    /// <summary>Each step the size varies by a uniform random amount within plus or minus this, newtons.</summary>
    public float forceVariation;

    /// <summary>Linear drag applied to bodies inside (damping coefficient, 1/s).</summary>
    public float drag;

    /// <summary>Angular drag applied to bodies inside (damping coefficient, 1/s).</summary>
    public float angularDrag;

    /// <summary>When true the angle is in world space; otherwise it turns with the object.</summary>
    public bool useGlobalAngle;

    /// <summary>When true only colliders on layers in <see cref="colliderMask"/> are pushed.</summary>
    public bool useColliderMask;

    /// <summary>Layers pushed when <see cref="useColliderMask"/> is set.</summary>
    public int colliderMask = -1;

    private EffectorController? controller;
    private readonly List<Body> pushed = new();
    private Random? variation;

    protected internal override void OnEnable()
    {
        controller ??= new EffectorController(this);
        // Fixed seed: the same level gives the same gusts in every run.
        variation ??= new Random(0x5EED);
        controller.Enabled = true;
        gameObject.World.Physics.AddController(controller);
    }

    protected internal override void OnDisable()
    {
        if (controller is null) return;
        controller.Enabled = false;
        gameObject.World.Physics.RemoveController(controller);
    }

    /// <summary>Pushes the bodies inside; runs inside the physics step.</summary>
    internal void Apply()
    {
        if (owner is not { } go || !go.activeInHierarchy) return;
        pushed.Clear();
        float degrees = forceAngle + (useGlobalAngle ? 0f : transform.angle);
        float magnitude = forceMagnitude;
        if (forceVariation != 0f) magnitude += (float)(variation!.NextDouble() * 2.0 - 1.0) * forceVariation;
        float r = degrees * Mathf.Deg2Rad;
        var force = new AVec(MathF.Cos(r) * magnitude, MathF.Sin(r) * magnitude);
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider2D area || !area.isActiveAndEnabled) continue;
            var fixtures = area.Fixtures;
            for (int k = 0; k < fixtures.Count; k++) PushTouching(fixtures[k], force);
        }
    }

    private void PushTouching(Fixture area, AVec force)
    {
        WakeSleepersInside(area);
        for (var edge = area.Body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!contact.IsTouching) continue;
            Fixture other;
            if (ReferenceEquals(contact.FixtureA, area)) other = contact.FixtureB;
            else if (ReferenceEquals(contact.FixtureB, area)) other = contact.FixtureA;
            else continue;
            var body = other.Body;
            if (body.BodyType != BodyType.Dynamic || !body.Enabled || pushed.Contains(body)) continue;
            if (useColliderMask && other.Tag is Collider2D c && (colliderMask & (1 << c.gameObject.layer)) == 0) continue;
            pushed.Add(body);
            var f = force;
            if (drag != 0f) f -= body.LinearVelocity * (drag * body.Mass);
            var center = body.WorldCenter;
            body.ApplyForce(ref f, ref center);
            if (angularDrag != 0f) body.ApplyTorque(-body.AngularVelocity * angularDrag * (body.Inertia - body.Mass * body.LocalCenter.LengthSquared()));
        }
    }

    /// <summary>
    /// Wakes the dynamic bodies asleep inside the area. A sleeping body's contact with a static
    /// area is never brought up to date, so a wind switched on over a body at rest (a character
    /// sitting on a fan) would otherwise never reach it.
    /// </summary>
    private static void WakeSleepersInside(Fixture area)
    {
        var world = area.Body.World;
        if (world is null) return;
        area.GetAABB(out AABB box, 0);
        var areaXf = area.Body.GetTransform();
        world.QueryAABB(f =>
        {
            var body = f.Body;
            if (body.BodyType != BodyType.Dynamic || body.Awake || !body.Enabled || ReferenceEquals(f, area)) return true;
            var xf = body.GetTransform();
            if (Collision.TestOverlap(area.Shape, 0, f.Shape, 0, ref areaXf, ref xf)) body.Awake = true;
            return true;
        }, ref box);
    }

    /// <summary>The library hook that runs the effector inside each step.</summary>
    private sealed class EffectorController(AreaEffector2D owner) : nkast.Aether.Physics2D.Controllers.Controller
    {
        public override void Update(float dt) => owner.Apply();
    }
}
