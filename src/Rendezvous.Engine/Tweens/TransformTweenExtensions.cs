using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>Tweens of a transform's position, scale and rotation; the transform is their target.</summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves to a world position.</summary>
    public static TweenerCore<Vector3> MoveTo(this Transform t, Vector3 endValue, float duration, bool snapping = false)
        => Make(t, () => t.position, v => t.position = v, endValue, duration, snapping);

    /// <summary>Moves along the world x axis.</summary>
    public static TweenerCore<float> MoveXTo(this Transform t, float endValue, float duration, bool snapping = false)
        => Make(t, () => t.position.X, v => t.position = t.position with { X = v }, endValue, duration, snapping);

    /// <summary>Moves along the world y axis.</summary>
    public static TweenerCore<float> MoveYTo(this Transform t, float endValue, float duration, bool snapping = false)
        => Make(t, () => t.position.Y, v => t.position = t.position with { Y = v }, endValue, duration, snapping);

    /// <summary>Moves along the world depth axis.</summary>
    public static TweenerCore<float> MoveZTo(this Transform t, float endValue, float duration, bool snapping = false)
        => Make(t, () => t.position.Z, v => t.position = t.position with { Z = v }, endValue, duration, snapping);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static TweenerCore<Vector3> LocalMoveTo(this Transform t, Vector3 endValue, float duration, bool snapping = false)
        => Make(t, () => t.localPosition, v => t.localPosition = v, endValue, duration, snapping);

    /// <summary>Moves along the parent's x axis.</summary>
    public static TweenerCore<float> LocalMoveXTo(this Transform t, float endValue, float duration, bool snapping = false)
        => Make(t, () => t.localPosition.X, v => t.localPosition = t.localPosition with { X = v }, endValue, duration, snapping);

    /// <summary>Moves along the parent's y axis.</summary>
    public static TweenerCore<float> LocalMoveYTo(this Transform t, float endValue, float duration, bool snapping = false)
        => Make(t, () => t.localPosition.Y, v => t.localPosition = t.localPosition with { Y = v }, endValue, duration, snapping);

    /// <summary>Moves along the parent's depth axis.</summary>
    public static TweenerCore<float> LocalMoveZTo(this Transform t, float endValue, float duration, bool snapping = false)
        => Make(t, () => t.localPosition.Z, v => t.localPosition = t.localPosition with { Z = v }, endValue, duration, snapping);

    /// <summary>Scales to a local scale.</summary>
    public static TweenerCore<Vector3> ScaleTo(this Transform t, Vector3 endValue, float duration)
        => Make(t, () => t.localScale, v => t.localScale = v, endValue, duration, false);

    /// <summary>Scales every axis to the same local scale.</summary>
    public static TweenerCore<Vector3> ScaleTo(this Transform t, float endValue, float duration)
        => t.ScaleTo(new Vector3(endValue), duration);

    /// <summary>Scales the local x axis.</summary>
    public static TweenerCore<float> ScaleXTo(this Transform t, float endValue, float duration)
        => Make(t, () => t.localScale.X, v => t.localScale = t.localScale with { X = v }, endValue, duration, false);

    /// <summary>Scales the local y axis.</summary>
    public static TweenerCore<float> ScaleYTo(this Transform t, float endValue, float duration)
        => Make(t, () => t.localScale.Y, v => t.localScale = t.localScale with { Y = v }, endValue, duration, false);

    /// <summary>Scales the local depth axis.</summary>
    public static TweenerCore<float> ScaleZTo(this Transform t, float endValue, float duration)
        => Make(t, () => t.localScale.Z, v => t.localScale = t.localScale with { Z = v }, endValue, duration, false);

    /// <summary>Turns to world angles in degrees: z turns the object, x and y (local) tilt it, as a card that flips.</summary>
    public static TweenerCore<Vector3> RotateTo(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
    {
        if (mode == RotateMode.LocalAxisAdd) return t.LocalRotateTo(endValue, duration, mode);
        return Rotation(t, () => t.localEulerAngles with { Z = t.angle },
            v => t.localEulerAngles = new Vector3(v.X, v.Y, v.Z - (t.parent?.angle ?? 0f)), endValue, duration, mode);
    }

    /// <summary>Turns to a world angle about the depth axis, degrees.</summary>
    public static TweenerCore<float> RotateTo(this Transform t, float endZ, float duration, RotateMode mode = RotateMode.Fast)
        => Rotation(t, () => t.angle, v => t.angle = v, endZ, duration, mode);

    /// <summary>Turns to angles relative to the parent, degrees.</summary>
    public static TweenerCore<Vector3> LocalRotateTo(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
        => Rotation(t, () => t.localEulerAngles, v => t.localEulerAngles = v, endValue, duration, mode);

    /// <summary>Turns to an angle about the depth axis relative to the parent, degrees.</summary>
    public static TweenerCore<float> LocalRotateTo(this Transform t, float endZ, float duration, RotateMode mode = RotateMode.Fast)
        => Rotation(t, () => t.localAngle, v => t.localAngle = v, endZ, duration, mode);

    /// <summary>Moves from the current world position through the waypoints.</summary>
    public static PathTweener FollowPath(this Transform t, Vector3[] path, float duration, PathType pathType = PathType.Linear,
        PathMode pathMode = PathMode.Full3D, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(t);
        var tween = new PathTweener(t.gameObject.World, () => t.position, v => t.position = v, path, duration, pathType, pathMode, resolution);
        tween.target = t;
        return tween;
    }

    /// <summary>Moves from the current local position through waypoints given relative to the parent.</summary>
    public static PathTweener FollowLocalPath(this Transform t, Vector3[] path, float duration, PathType pathType = PathType.Linear,
        PathMode pathMode = PathMode.Full3D, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(t);
        var tween = new PathTweener(t.gameObject.World, () => t.localPosition, v => t.localPosition = v, path, duration, pathType, pathMode, resolution);
        tween.target = t;
        return tween;
    }

    /// <summary>Moves a layout rectangle's anchored position.</summary>
    public static TweenerCore<Vector2> AnchorMoveTo(this RectTransform t, Vector2 endValue, float duration, bool snapping = false)
        => Make(t, () => t.anchoredPosition, v => t.anchoredPosition = v, endValue, duration, snapping);

    /// <summary>Moves a layout rectangle's anchored x.</summary>
    public static TweenerCore<float> AnchorMoveXTo(this RectTransform t, float endValue, float duration, bool snapping = false)
        => Make(t, () => t.anchoredPosition.X, v => t.anchoredPosition = t.anchoredPosition with { X = v }, endValue, duration, snapping);

    /// <summary>Moves a layout rectangle's anchored y.</summary>
    public static TweenerCore<float> AnchorMoveYTo(this RectTransform t, float endValue, float duration, bool snapping = false)
        => Make(t, () => t.anchoredPosition.Y, v => t.anchoredPosition = t.anchoredPosition with { Y = v }, endValue, duration, snapping);

    /// <summary>Resizes a layout rectangle.</summary>
    public static TweenerCore<Vector2> ResizeTo(this RectTransform t, Vector2 endValue, float duration, bool snapping = false)
        => Make(t, () => t.sizeDelta, v => t.sizeDelta = v, endValue, duration, snapping);

    private static TweenerCore<TValue> Rotation<TValue>(Transform t, Func<TValue> getter, Action<TValue> setter, TValue endValue, float duration, RotateMode mode)
        where TValue : struct
    {
        var tween = Make(t, getter, setter, endValue, duration, false);
        if (mode == RotateMode.Fast) tween.shortestAngle = true;
        else if (mode is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd) tween.isRelative = true;
        return tween;
    }

    internal static TweenerCore<TValue> Make<TValue>(EngineObject target, Func<TValue> getter, Action<TValue> setter, TValue endValue, float duration, bool snapping)
        where TValue : struct
    {
        ArgumentNullException.ThrowIfNull(target);
        var world = target switch
        {
            Component c => c.gameObject.World,
            GameObject go => go.World,
            _ => EngineContext.Current,
        };
        return new TweenerCore<TValue>(world, getter, setter, endValue, duration) { target = target, snapping = snapping };
    }
}
