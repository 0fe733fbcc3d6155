using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>The pointer as an interface element sees it during one press, from down to up.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now, screen pixels.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>How far it moved since the last frame, screen pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the press began, screen pixels.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>The graphic's object that was hit when the press began.</summary>
    public GameObject? pointerPressRaycast { get; internal set; }

    /// <summary>The object that received the press (the nearest press handler), or null.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object being dragged (the nearest drag handler), or null.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>True once the pointer moved past the drag threshold with a drag handler under it.</summary>
    public bool dragging { get; internal set; }

    /// <summary>Whether a release still counts as a click (false once a drag took the press over).</summary>
    public bool eligibleForClick { get; internal set; }
}
