namespace Rendezvous.Engine;

/// <summary>What an authored tween animates, and which of its end values it reads.</summary>
public enum TweenAnimationType
{
    /// <summary>World position to <c>endValueV3</c>.</summary>
    Move,

    /// <summary>Local position to <c>endValueV3</c>.</summary>
    LocalMove,

    /// <summary>World angles to <c>endValueV3</c> degrees.</summary>
    Rotate,

    /// <summary>Local angles to <c>endValueV3</c> degrees.</summary>
    LocalRotate,

    /// <summary>Local scale to <c>endValueV3</c>.</summary>
    Scale,

    /// <summary>Every axis of the local scale to <c>endValueFloat</c>.</summary>
    UniformScale,

    /// <summary>Colour of the first coloured component to <c>endValueColor</c>.</summary>
    Color,

    /// <summary>Alpha of the first coloured component to <c>endValueFloat</c>.</summary>
    Fade,

    /// <summary>Anchored position of a layout rectangle to <c>endValueV2</c>.</summary>
    AnchorPos,

    /// <summary>Size of a layout rectangle to <c>endValueV2</c>.</summary>
    SizeDelta,

    /// <summary>A punch of the local position by <c>endValueV3</c>.</summary>
    PunchPosition,

    /// <summary>A punch of the local scale by <c>endValueV3</c>.</summary>
    PunchScale,

    /// <summary>A punch of the local angles by <c>endValueV3</c> degrees.</summary>
    PunchRotation,

    /// <summary>A shake of the local position within <c>endValueV3</c>.</summary>
    ShakePosition,

    /// <summary>A shake of the local scale within <c>endValueV3</c>.</summary>
    ShakeScale,

    /// <summary>A shake of the local angles within <c>endValueV3</c> degrees.</summary>
    ShakeRotation,
}
