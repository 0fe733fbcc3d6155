namespace Rendezvous.Engine;

/// <summary>
/// An interface event: calls bound in scene data (copied with templates), then listeners added
/// by code (never copied). Removing all listeners leaves the bound calls in place.
/// </summary>
public class UIEvent
{
    /// <summary>The calls bound in scene data, in order, such as MainUI.OnBtnClick("Play").</summary>
    public List<PersistentCall> calls = new();

    // A delegate, not a list: template copies drop runtime listeners, and a copied list would carry empty slots.
    private Action? listeners;

    /// <summary>Adds a code listener.</summary>
    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners += call;
    }

    /// <summary>Removes one code listener (its last addition).</summary>
    public void RemoveListener(Action call) => listeners -= call;

    /// <summary>Removes every code listener; bound calls stay.</summary>
    public void RemoveAllListeners() => listeners = null;

    /// <summary>The number of calls bound in scene data.</summary>
    public int GetPersistentEventCount() => calls.Count;

    /// <summary>Runs the bound calls in order, then the code listeners in the order they were added.</summary>
    public void Invoke()
    {
        foreach (var call in calls.ToArray()) call?.Invoke();
        listeners?.Invoke();
    }
}
