using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>An orthographic camera looking down the depth axis at its object's position.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height, world units.</summary>
    public float orthographicSize = 5f;

    /// <summary>Colour of the screen behind everything.</summary>
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>The camera tagged "MainCamera" in the loaded scenes (the first one found), or null.</summary>
    public static Camera? main
    {
        get
        {
            var world = EngineContext.Current;
            if (world.MainCameraCache is { } c && c.isActiveAndEnabled && c.CompareTag("MainCamera")) return c;
            foreach (var go in world.SceneRegistry.AllObjects(includeInactive: false))
                if (go.CompareTag("MainCamera") && go.GetComponent<Camera>() is { enabled: true } cam)
                    return world.MainCameraCache = cam;
            return null;
        }
    }

    /// <summary>Width over height of the screen.</summary>
    public float aspect => (float)Screen.width / Math.Max(1, Screen.height);

    /// <summary>A screen point (pixels, origin lower-left) in the world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float h = orthographicSize * 2f, w = h * aspect;
        var c = transform.position;
        float x = c.X + (screen.X / Math.Max(1, Screen.width) - 0.5f) * w;
        float y = c.Y + (screen.Y / Math.Max(1, Screen.height) - 0.5f) * h;
        return new Vector3(x, y, screen.Z + c.Z);
    }

    /// <summary>A world point on the screen (pixels, origin lower-left).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        float h = orthographicSize * 2f, w = h * aspect;
        var c = transform.position;
        float x = ((world.X - c.X) / w + 0.5f) * Screen.width;
        float y = ((world.Y - c.Y) / h + 0.5f) * Screen.height;
        return new Vector3(x, y, world.Z - c.Z);
    }
}
