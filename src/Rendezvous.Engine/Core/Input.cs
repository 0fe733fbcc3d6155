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
}

/// <summary>The pointer state of one frame, fed by the host before the frame runs.</summary>
public sealed class InputState
{
    private bool heldNext;
    private Vector2 positionNext;
    private bool backNext;
    private Vector2? scriptedNext;

    public Vector2 Position { get; private set; }
    public bool Held { get; private set; }
    public bool Down { get; private set; }
    public bool Up { get; private set; }
    public bool Back { get; private set; }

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
    }
}
