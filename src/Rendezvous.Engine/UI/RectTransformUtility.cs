using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// Layout rectangles on the screen: pixels with the origin at the lower-left corner, the same
/// space as <see cref="Input.mousePosition"/>. Canvases and layouts are brought up to date first.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>From a rectangle's local space (origin at its pivot) to screen pixels.</summary>
    public static Matrix3x2 LocalToScreenMatrix(RectTransform rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        Canvas.ForceUpdateCanvases();
        var m = rt.UIWorldMatrix();
        if (RootCanvasOf(rt) is { } canvas)
            m *= canvas.WorldToScreen() ?? throw new InvalidOperationException($"\"{rt.gameObject.name}\" is on a world-space canvas that no camera sees.");
        return m;
    }

    /// <summary>The four corners on the screen: lower-left, upper-left, upper-right, lower-right.</summary>
    public static void GetScreenCorners(RectTransform rt, Vector2[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4) throw new ArgumentException("The corner array needs room for four corners.", nameof(corners));
        var m = LocalToScreenMatrix(rt);
        var r = rt.rect;
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
    }

    /// <summary>The screen area a rectangle covers (its bounding box when turned), pixels.</summary>
    public static Rect ScreenRect(RectTransform rt) => UIWorld.ScreenBounds(rt.rect, LocalToScreenMatrix(rt));

    /// <summary>Whether a screen point lies on the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rt, Vector2 screenPoint)
        => ScreenPointToLocalPointInRectangle(rt, screenPoint, null, out var local) && rt.rect.Contains(local);

    /// <summary>A screen point in the rectangle's local space; false when the rectangle is edge-on.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rt, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        _ = cam;
        if (!Matrix3x2.Invert(LocalToScreenMatrix(rt), out var inverse))
        {
            localPoint = default;
            return false;
        }
        localPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>A world point on the screen through a camera (the main camera when null).</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
    {
        var c = cam ?? Camera.main ?? throw new InvalidOperationException("No camera to project the point through.");
        var s = c.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    private static Canvas? RootCanvasOf(RectTransform rt)
    {
        Canvas? found = null;
        for (Transform? t = rt; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { enabled: true } c) found = c;
        return found;
    }
}
