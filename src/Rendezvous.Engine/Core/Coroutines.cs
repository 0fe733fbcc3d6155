using System.Collections;

namespace Rendezvous.Engine;

/// <summary>
/// A timed routine started by a component. A routine may yield:
/// null (resume next frame), <see cref="WaitForSeconds"/> (scaled time),
/// <see cref="WaitForSecondsRealtime"/> (real time), <see cref="WaitUntil"/>/<see cref="WaitWhile"/>,
/// another routine's <see cref="Coroutine"/> or an <see cref="IEnumerator"/> (run it to its end first),
/// or an <see cref="AsyncOperation"/> (resume once it is done).
/// </summary>
public sealed class Coroutine
{
    internal readonly Component owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waiting;
    internal double resumeAt;
    internal int resumeFrame;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }
}

/// <summary>Resume after this many seconds of scaled time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume after this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume on the first frame the condition is true.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resume on the first frame the condition is false.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Runs the routines of one world, once per frame after the frame updates.</summary>
internal sealed class RoutineRunner(EngineContext world)
{
    /// <summary>Seconds of rounding forgiven when a clock reaches a wait's end (sums of 1/60 s fall just short).</summary>
    private const double TimeSlack = 1e-7;

    private readonly List<Coroutine> running = new();
    private Coroutine[] buffer = new Coroutine[16];

    public int Count => running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        co.IsFinished = true;
        running.Remove(co);
    }

    public void StopAll(Component owner)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (ReferenceEquals(running[i].owner, owner)) { running[i].IsFinished = true; running.RemoveAt(i); }
    }

    public void StopAllOn(GameObject go)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (ReferenceEquals(running[i].owner.owner, go)) { running[i].IsFinished = true; running.RemoveAt(i); }
    }

    /// <summary>Resumes every routine whose wait is over, in the order they were started.</summary>
    public void Tick()
    {
        int n = running.Count;
        if (n == 0) return;
        if (buffer.Length < n) buffer = new Coroutine[Math.Max(n, buffer.Length * 2)];
        running.CopyTo(buffer);
        for (int i = 0; i < n; i++)
        {
            var co = buffer[i];
            buffer[i] = null!;
            if (co.IsFinished) continue;
            if (IsWaiting(co)) continue;
            Advance(co);
        }
    }

    private bool IsWaiting(Coroutine co)
    {
        var t = world.TimeState;
        if (t.FrameCount < co.resumeFrame) return true;
        switch (co.waiting)
        {
            case null: return false;
            case WaitForSeconds: return t.ScaledTime + TimeSlack < co.resumeAt;
            case WaitForSecondsRealtime: return t.RealTime + TimeSlack < co.resumeAt;
            case WaitUntil w: return !w.Condition();
            case WaitWhile w: return w.Condition();
            case Coroutine other: return !other.IsFinished;
            case AsyncOperation op: return !op.isDone;
            default: return false;
        }
    }

    private void Advance(Coroutine co)
    {
        while (true)
        {
            if (co.stack.Count == 0) { Finish(co); return; }
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Finish(co);
                world.ReportException(e, co.owner);
                return;
            }
            if (co.IsFinished) return;
            if (!more) { co.stack.Pop(); continue; }
            var y = top.Current;
            var t = world.TimeState;
            switch (y)
            {
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.resumeAt = t.ScaledTime + w.Seconds;
                    break;
                case WaitForSecondsRealtime w:
                    co.resumeAt = t.RealTime + w.Seconds;
                    break;
            }
            // Whatever it waits for, a routine resumes on a later frame at the earliest.
            co.resumeFrame = t.FrameCount + 1;
            co.waiting = y;
            return;
        }
    }

    private void Finish(Coroutine co)
    {
        co.IsFinished = true;
        running.Remove(co);
    }
}
