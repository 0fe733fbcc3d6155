/*
 * Gives the tap tests components that do nothing but record the calls they receive. Each
 * implements one of the tap interfaces and writes a line to TapJournal, so a test can read both
 * what was called and in which order.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>Props for the tap tests; each writes what it received to the shared journal.</summary>
public static class TapJournal
{
    /// <summary>
    /// The list is made on first use and kept in the world's own statics, so hosts in different
    /// tests do not mix their entries.
    /// </summary>
    public static List<string> Entries(EngineContext world)
    {
        var found = world.GetStatic<List<string>>();
        if (found is null) world.SetStatic(found = new List<string>());
        return found;
    }

    /// <summary>
    /// Writes to the current world, so it must be called while a host is running code.
    /// </summary>
    public static void Write(string entry) => Entries(EngineContext.Current).Add(entry);
}

public sealed class TapTestPortal : Component, IPortalTap
{
    /// <summary>
    /// Set by the test to choose the answer of CanChangePortal.
    /// </summary>
    public bool changes;
    public void OnClick() => TapJournal.Write("portal");
    public bool CanChangePortal() => changes;
}

public sealed class TapTestBomb : Component, IBombTap
{
    /// <summary>
    /// Records the tap count at the moment of the bomb, which shows whether the tap was counted
    /// before it.
    /// </summary>
    public void Bomb() => TapJournal.Write($"bomb clicks={GameController.Instance.CurClick}");
}

public sealed class TapTestReceiverA : Component, ITapReceiver
{
    public TapReceiverPlace TapPlace => TapReceiverPlace.Other;

    public void OnTap() => TapJournal.Write("receiver A");
}

/// <summary>
/// Shares the place Other with receiver A, so only the entry tells which of the two was reached.
/// </summary>
public sealed class TapTestReceiverB : Component, ITapReceiver
{
    public TapReceiverPlace TapPlace => TapReceiverPlace.Other;

    public void OnTap() => TapJournal.Write("receiver B");
}

public sealed class TapTestHolder : Component, IBlockHolder
{
    public void DestroyCubeByClick(GameObject block) => TapJournal.Write("holder takes " + block.name);
}

public sealed class TapTestDestroyEffect : Component, IDestroyEffect
{
    public void ShowEffect(Vector2 position) => TapJournal.Write($"effect at {position.X},{position.Y}");
}
