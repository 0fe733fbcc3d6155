using System.Collections;
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Core;

namespace Rendezvous.Game.Mechanics;

/// <summary>
/// The trigger area of one portal ring, on a child of the ring: a body that enters is hidden and,
/// after the ring's delay, released at the partner ring with its velocity turned by the angle
/// between the two rings. A partner closed while the body is in transit hands it on to the ring
/// that opened in its place, and the turn is then the one to that ring.
/// </summary>
public sealed class PortalTrigger : Component
{
    /// <summary>The ring this trigger belongs to, taken on creation from the parent object.</summary>
    public Portal? parentPor;

    protected override void Awake()
    {
        parentPor = transform.parent?.GetComponent<Portal>();
        if (parentPor is null) PropChecks.Warn(this, nameof(parentPor), "the trigger's parent has no Portal; the trigger passes nothing.");
        ChooseOpen();
    }

    /// <summary>Active exactly while the ring is open.</summary>
    public void ChooseOpen() => gameObject.SetActive(parentPor is { isOpen: true });

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!PropChecks.Live(parentPor) || !parentPor.isOpen) return;
        var go = other.gameObject;
        // A body already in transit (a second of its colliders entering in the same step) is not sent twice.
        if (!go.activeInHierarchy) return;
        if (!PropChecks.Live(parentPor.AnotherPortal)) return;
        if (go.GetComponent<Rigidbody2D>() is not { } body)
        {
            PropChecks.Warn(this, "OnTriggerEnter2D", $"{PropWarnings.PathOf(go)} entered without a Rigidbody2D on its own object; it is not sent.");
            return;
        }
        ChangeVelocity(go, body);
        parentPor.ShowLightEff();
    }

    /// <summary>Turns the body's velocity from the entry ring to the exit ring, hides the body and starts its release.</summary>
    public void ChangeVelocity(GameObject go, Rigidbody2D rig2d)
    {
        ArgumentNullException.ThrowIfNull(go);
        ArgumentNullException.ThrowIfNull(rig2d);
        var v = rig2d.velocity;
        Debug.Log("开始物理速度矢量:" + v);
        var turned = ExitVelocity(v, parentPor!.transform.eulerAngles.Z, parentPor.AnotherPortal!.transform.eulerAngles.Z);
        Debug.Log("转换后物理速度矢量:" + turned);
        go.SetActive(false);
        // The hidden body cannot run routines; the long-lived controller waits for it.
        Routines.Run(Transit(go, v, parentPor, parentPor.AnotherPortal!));
    }

    /// <summary>Waits the entry ring's delay in scaled time, then releases the body at the open ring its partner is now.</summary>
    private static IEnumerator Transit(GameObject g, Vector2 entered, Portal entry, Portal partner)
    {
        float entryZ = entry.transform.eulerAngles.Z;
        yield return new WaitForSeconds(entry.delayShow);
        if (!PropChecks.Live(g) || !PropChecks.Live(entry) || !PropChecks.Live(partner)) yield break;
        var exit = Portal.OpenExit(partner);
        Portal.Release(exit, g, ExitVelocity(entered, entryZ, exit.transform.eulerAngles.Z));
    }

    /// <summary>The velocity a body entering a ring turned <paramref name="entryZ"/> degrees leaves one turned <paramref name="exitZ"/> with.</summary>
    public static Vector2 ExitVelocity(Vector2 v, float entryZ, float exitZ) => RotationMatrix(v, -(exitZ - entryZ - 180f));

    /// <summary>Turns a vector clockwise by an angle in degrees.</summary>
    public static Vector2 RotationMatrix(Vector2 v, float angle)
    {
        double r = angle * Math.PI / 180.0;
        return new Vector2((float)(Math.Cos(r) * v.X + Math.Sin(r) * v.Y), (float)(Math.Cos(r) * v.Y - Math.Sin(r) * v.X));
    }

    /// <summary>Waits the ring's delay in scaled time, then releases the body at the partner.</summary>
    public IEnumerator SetGameObjectTrans(GameObject g, Vector2 v)
    {
        var ring = parentPor!;
        yield return new WaitForSeconds(ring.delayShow);
        if (!PropChecks.Live(g) || !PropChecks.Live(ring)) yield break;
        ring.ShowGameObjectTrans(g, v);
    }
}
