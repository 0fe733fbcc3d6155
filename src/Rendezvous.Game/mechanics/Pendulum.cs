using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Mechanics;

/// <summary>
/// A bob that swings on a circle round its anchor by its own integration, not through the physics
/// engine: it starts at rest wherever the level put it and swings without damping for the life of
/// the level. A kinematic body on the bob follows it and knocks what it meets.
/// </summary>
public sealed class Pendulum : Component
{
    /// <summary>Below this distance from its anchor (world units) the bob has no swing to make.</summary>
    private const float ShortestArm = 1e-4f;

    private static readonly Vector3 Down = new(0f, -1f, 0f);

    /// <summary>The pivot the bob swings round.</summary>
    public GameObject? m_anchor;

    /// <summary>Gravitational acceleration of the swing, world units per second squared.</summary>
    public float g = 9.8f;

    /// <summary>Axis of the swing, from the bob's first place; set on the first frame.</summary>
    public Vector3 m_rotateAxis;

    /// <summary>Current angular speed, radians per second.</summary>
    public float w;

    private bool swings;

    protected override void Start()
    {
        if (!m_anchor)
        {
            PropChecks.Warn(this, nameof(m_anchor), "not set: the bob stays where it is");
            return;
        }
        if (!float.IsFinite(g))
        {
            PropChecks.Warn(this, nameof(g), $"{g}, not a number: the bob stays where it is");
            return;
        }
        m_rotateAxis = Vector3.Cross(transform.position - m_anchor!.transform.position, Down);
        swings = true;
    }

    protected override void Update()
    {
        if (swings) DoPhysics();
    }

    /// <summary>One swing step over the last frame's scaled time.</summary>
    public void DoPhysics()
    {
        if (!m_anchor) return;
        var pivot = m_anchor!.transform.position;
        var own = transform.position;
        float length = Vector3.Distance(pivot, own);
        if (length < ShortestArm) return;
        float offset = Vector3.Distance(new Vector3(pivot.X, own.Y, pivot.Z), own);
        var c = Vector3.Cross(own - pivot, Down);
        float side = Vector3.Dot(c, m_rotateAxis) < 0f ? -1f : 1f;
        float dt = Time.deltaTime;
        w += side * offset / length * g / length * dt;
        transform.RotateAround(pivot, m_rotateAxis, w * dt * 180f / 3.1415927f);
    }
}
