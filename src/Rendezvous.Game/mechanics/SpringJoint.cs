using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Mechanics;

/// <summary>
/// Stretches a spring's coil picture between its base and the sprung body: every frame the
/// picture's height follows the body's distance from the base, at scale 1 at the rest distance.
/// </summary>
public sealed class SpringJoint : Component
{
    /// <summary>The coil picture, stretched along its local y axis from its base.</summary>
    public GameObject? springCenter;

    /// <summary>The sprung body, carrying the spring joint.</summary>
    public GameObject? spring;

    /// <summary>The spring joint, taken on creation from <see cref="spring"/>.</summary>
    public SpringJoint2D? springJoint2D;

    private bool follows;

    protected override void Awake()
    {
        if (spring) springJoint2D = spring!.GetComponent<SpringJoint2D>();
    }

    protected override void Start()
    {
        if (!springCenter) PropChecks.Warn(this, nameof(springCenter), "not set: no coil is drawn");
        else if (!spring) PropChecks.Warn(this, nameof(spring), "not set: the coil keeps its size");
        else if (springJoint2D is null) PropChecks.Warn(this, nameof(springJoint2D), $"finds no spring joint on \"{spring!.name}\": the coil keeps its size");
        else follows = true;
    }

    protected override void Update()
    {
        if (!follows || !springCenter || !spring || springJoint2D is null) return;
        springCenter!.transform.localScale = new Vector3(1f, CoilScale(springCenter.transform.localPosition, spring!.transform.localPosition, springJoint2D.distance), 1f);
    }

    /// <summary>The coil's height scale for a base and a body position (local, x and y) and the rest distance.</summary>
    public static float CoilScale(Vector3 coilBase, Vector3 body, float restDistance)
    {
        float d = Vector2.Distance(new Vector2(coilBase.X, coilBase.Y), new Vector2(body.X, body.Y));
        return restDistance > 0f ? d / restDistance : 1f;
    }
}
