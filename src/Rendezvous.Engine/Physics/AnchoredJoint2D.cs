using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Rendezvous.Engine;

/// <summary>A joint with an anchor point on each side.</summary>
public abstract class AnchoredJoint2D : Joint2D
{
    [SerializeField] private Vector2 anchorValue;
    [SerializeField] private Vector2 connectedAnchorValue;
    [SerializeField] private bool autoConfigureConnectedAnchorValue = true;

    /// <summary>The anchor in this object's local space.</summary>
    public Vector2 anchor
    {
        get => anchorValue;
        set { anchorValue = value; MarkDirty(); }
    }

    /// <summary>The anchor in the connected body's local space, or in the world when there is none.</summary>
    public Vector2 connectedAnchor
    {
        get => connectedAnchorValue;
        set { connectedAnchorValue = value; MarkDirty(); }
    }

    /// <summary>When true, the connected anchor is placed where the anchor is when the joint is built.</summary>
    public bool autoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchorValue;
        set { autoConfigureConnectedAnchorValue = value; MarkDirty(); }
    }

    /// <summary>Both anchors in the world, the connected anchor configured first when asked to.</summary>
    private protected (Vector2 own, Vector2 connected) WorldAnchors(Rigidbody2D? connected)
    {
        var worldAnchor = transform.TransformPoint(new Vector3(anchorValue, 0f)).XY();
        if (autoConfigureConnectedAnchorValue)
            connectedAnchorValue = connected is not null ? connected.transform.InverseTransformPoint(new Vector3(worldAnchor, 0f)).XY() : worldAnchor;
        var worldConnected = connected is not null ? connected.transform.TransformPoint(new Vector3(connectedAnchorValue, 0f)).XY() : connectedAnchorValue;
        return (worldAnchor, worldConnected);
    }

    private protected static nkast.Aether.Physics2D.Common.Vector2 Local(Body body, Vector2 world) => body.GetLocalPoint(world.ToAether());
}
