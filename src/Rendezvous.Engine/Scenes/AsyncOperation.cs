namespace Rendezvous.Engine;

/// <summary>A scene load or unload that proceeds in the background and is observed between frames.</summary>
public sealed class AsyncOperation
{
    internal int framesLeft;
    internal readonly int framesTotal;
    internal readonly Action finish;

    internal AsyncOperation(int frames, Action finish)
    {
        framesLeft = framesTotal = Math.Max(1, frames);
        this.finish = finish;
    }

    /// <summary>0 to 1; 1 once done.</summary>
    public float progress { get; internal set; }

    /// <summary>True once the operation finished.</summary>
    public bool isDone { get; internal set; }

    /// <summary>Raised once, when the operation finishes (at once if it already has).</summary>
    public event Action<AsyncOperation>? completed
    {
        add
        {
            if (isDone) value?.Invoke(this);
            else completedHandlers += value;
        }
        remove => completedHandlers -= value;
    }

    private Action<AsyncOperation>? completedHandlers;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        var h = completedHandlers;
        completedHandlers = null;
        h?.Invoke(this);
    }
}
