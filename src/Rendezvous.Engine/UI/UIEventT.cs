namespace Rendezvous.Engine;

/// <summary>
/// An interface event carrying a value (a slider's value, a scroll position): calls bound in
/// scene data run with their authored argument, code listeners receive the value.
/// </summary>
public class UIEvent<T>
{
    /// <summary>The calls bound in scene data, in order.</summary>
    public List<PersistentCall> calls = new();

    private Action<T>? listeners;

    /// <summary>Adds a code listener.</summary>
    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners += call;
    }

    /// <summary>Removes one code listener.</summary>
    public void RemoveListener(Action<T> call) => listeners -= call;

    /// <summary>Removes every code listener; bound calls stay.</summary>
    public void RemoveAllListeners() => listeners = null;

    /// <summary>Runs the bound calls in order, then the code listeners with the value.</summary>
    public void Invoke(T value)
    {
        foreach (var call in calls.ToArray()) call?.Invoke();
        listeners?.Invoke(value);
    }
}
