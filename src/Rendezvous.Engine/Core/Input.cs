using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>The pointer (the mouse on the desktop, taps in tests) as the game reads it each frame.</summary>
public static class Input
{
    private static InputState State => EngineContext.Current.InputState;

    /// <summary>Pointer position in screen pixels, origin at the lower-left corner.</summary>
    public static Vector3 mousePosition => new(State.Position, 0f);

    /// <summary>True in the frame the button went down.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && State.Down;

    /// <summary>True while the button is held.</summary>
    public static bool GetMouseButton(int button) => button == 0 && State.Held;

    /// <summary>True in the frame the button went up.</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && State.Up;

    /// <summary>True in the frame the back key (Esc) went down.</summary>
    public static bool GetBackDown() => State.Back;

    /// <summary>This frame's turn of the mouse wheel in notches (y: positive away from the player, towards the top of a list).</summary>
    public static Vector2 mouseScrollDelta => new(0f, State.Scroll);

    /// <summary>
    /// Asks to be offered the back key: when it goes down, handlers are asked newest first, and
    /// the first that returns true has taken it (closed its panel, say) and the rest are not
    /// asked. A back press nothing takes on the bare menu closes the game on the desktop.
    /// </summary>
    public static void AddBackHandler(Func<bool> handler) => State.AddBackHandler(handler);

    /// <summary>Stops offering the back key to a handler (a panel that closed).</summary>
    public static void RemoveBackHandler(Func<bool> handler) => State.RemoveBackHandler(handler);
}

/// <summary>The pointer state of one frame, fed by the host before the frame runs.</summary>
public sealed class InputState
{
    private bool heldNext;
    private Vector2 positionNext;
    private bool backNext;
    private float scrollNext;
    private Vector2? scriptedNext;
    private readonly List<Func<bool>> backHandlers = new();

    public Vector2 Position { get; private set; }
    public bool Held { get; private set; }
    public bool Down { get; private set; }
    public bool Up { get; private set; }
    public bool Back { get; private set; }

    /// <summary>Wheel notches turned in this frame (positive away from the player).</summary>
    public float Scroll { get; private set; }

    /// <summary>
    /// True when the pointer is a mouse whose position means something between presses, so the
    /// interface shows what it rests on; false for touches and the headless host's taps.
    /// </summary>
    public bool Hovers { get; set; }
    /// <summary>True in a frame whose back press no handler took.</summary>
    public bool BackUnused { get; private set; }

    /// <summary>Handlers offered the back key, oldest first.</summary>
    public IReadOnlyList<Func<bool>> BackHandlers => backHandlers;

    public void AddBackHandler(Func<bool> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        backHandlers.Add(handler);
    }

    public void RemoveBackHandler(Func<bool> handler) => backHandlers.Remove(handler);

    /// <summary>Sets what the pointer will be doing in the next frame.</summary>
    public void Feed(Vector2 position, bool held)
    {
        positionNext = position;
        heldNext = held;
    }

    /// <summary>
    /// A touch from a script (a showcase scene, a replay): in the next frame the pointer goes down
    /// at this point whatever the device fed, so a window's idle mouse cannot swallow it. What is
    /// fed afterwards (the device, or a release) ends the touch.
    /// </summary>
    public void FeedScripted(Vector2 position) => scriptedNext = position;

    /// <summary>Adds wheel notches for the next frame (positive away from the player).</summary>
    public void FeedScroll(float notches) => scrollNext += notches;

    /// <summary>Asks for a back press in the next frame.</summary>
    public void FeedBack() => backNext = true;

    /// <summary>Latches the fed state for the frame that starts.</summary>
    internal void BeginFrame()
    {
        if (scriptedNext is { } scripted)
        {
            positionNext = scripted;
            heldNext = true;
            scriptedNext = null;
        }
        Down = heldNext && !Held;
        Up = !heldNext && Held;
        Held = heldNext;
        Position = positionNext;
        Back = backNext;
        backNext = false;
        Scroll = scrollNext;
        scrollNext = 0f;
        BackUnused = false;
    }

    /// <summary>Offers this frame's back press to the handlers, newest first; a failing handler is reported and counts as taking it.</summary>
    internal void OfferBack(Action<Exception> report)
    {
        if (!Back) return;
        foreach (var handler in backHandlers.ToArray().Reverse())
        {
            try
            {
                if (handler()) return;
            }
            catch (Exception e)
            {
                report(e);
                return;
            }
        }
        BackUnused = true;
    }
}
