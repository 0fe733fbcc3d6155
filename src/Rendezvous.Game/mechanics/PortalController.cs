using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// The rules of one portal group, on the rings' common parent: exactly two rings are open and
/// paired. In a group of more than two, tapping a closed ring opens it and closes the ring open
/// longest; tapping an open ring closes it and opens again the ring closed last.
/// </summary>
public sealed class PortalController : Component
{
    /// <summary>Every ring of the group, in the scene's order; the third starts closed.</summary>
    public List<Portal> portals = new();

    /// <summary>The two open rings, the one opened first at the front.</summary>
    public Queue<Portal> lightPortalQ = new();

    /// <summary>The ring closed most recently.</summary>
    public Portal? lastPortal;

    private bool valid;

    /// <summary>True when the group holds more than two rings, so that taps choose the open pair.</summary>
    public bool CanChoose => valid && portals.Count > 2;

    protected override void Start()
    {
        valid = Check();
        SetRelationship(true);
    }

    /// <summary>Whether the scene set the group up as the rules need; warns about what it did not.</summary>
    private bool Check()
    {
        int missing = portals.RemoveAll(p => !PropChecks.Live(p));
        if (missing > 0) PropChecks.Warn(this, nameof(portals), $"{missing} entries name no ring; they are left out.");
        if (portals.Count == 0)
        {
            int below = GetComponentsInChildren<Portal>(includeInactive: true).Length;
            PropChecks.Warn(this, nameof(portals), $"lists no rings ({below} below the group); no ring passes bodies.");
            return false;
        }
        int open = portals.Count(p => p.isOpen);
        if (open != 2)
        {
            PropChecks.Warn(this, nameof(portals), $"{open} of {portals.Count} rings start open; a group needs exactly two. " +
                (open < 2 ? "No ring passes bodies." : "Only the first two open rings pass bodies, and taps change nothing."));
            return false;
        }
        if (portals.Count > 2 && portals[2].isOpen)
        {
            PropChecks.Warn(this, nameof(portals), $"the third ring \"{portals[2].name}\" starts open; it must start closed. Taps change nothing.");
            return false;
        }
        return true;
    }

    /// <summary>A tap on one of the rings.</summary>
    public void OnPortalClicked(GameObject clickPo)
    {
        ArgumentNullException.ThrowIfNull(clickPo);
        if (!CanChoose) return;
        if (clickPo.GetComponent<Portal>() is not { } p || !portals.Contains(p)) return;
        if (p.isOpen) ClosePortal(p);
        else OpenPortal(p);
        SetRelationship(false);
    }

    /// <summary>Opens a closed ring; the ring open longest closes.</summary>
    public void OpenPortal(Portal clickPortal)
    {
        ArgumentNullException.ThrowIfNull(clickPortal);
        var oldest = lightPortalQ.Dequeue();
        lastPortal = oldest;
        oldest.SwitchState();
        clickPortal.SwitchState();
        oldest.HandOver(clickPortal);
        lightPortalQ.Enqueue(clickPortal);
    }

    /// <summary>Closes an open ring; the ring closed last opens again.</summary>
    public void ClosePortal(Portal clickPortal)
    {
        ArgumentNullException.ThrowIfNull(clickPortal);
        var reopened = lastPortal!;
        reopened.SwitchState();
        var stay = lightPortalQ.ToList();
        stay.Remove(clickPortal);
        lightPortalQ.Clear();
        foreach (var p in stay) lightPortalQ.Enqueue(p);
        lightPortalQ.Enqueue(reopened);
        clickPortal.SwitchState();
        clickPortal.HandOver(reopened);
        lastPortal = clickPortal;
    }

    /// <summary>Pairs the first two open rings and shows each ring's trigger while it is open; on the first frame also fills the queue.</summary>
    public void SetRelationship(bool isInit)
    {
        var open = portals.Where(p => p.isOpen).ToList();
        if (open.Count >= 2)
        {
            open[0].SetAnotherPor(open[1]);
            open[1].SetAnotherPor(open[0]);
        }
        foreach (var p in portals) p.UpdateTrigger();
        if (!isInit) return;
        lightPortalQ = new Queue<Portal>(open.Take(2));
        if (portals.Count > 2) lastPortal = portals[2];
    }
}
