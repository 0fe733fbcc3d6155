using Rendezvous.Engine;

namespace Rendezvous.Game.Play;

/// <summary>Sizes the camera on its object, when it starts, so that every screen shows the same width of the world.</summary>
public sealed class CameraFit : Component
{
    /// <summary>World units the camera always shows across.</summary>
    public const float ViewWidth = 10.8f;

    protected override void Start()
    {
        if (GetComponent<Camera>() is { } cam) cam.orthographicSize = OrthographicSizeFor(Screen.width, Screen.height);
        else Debug.LogWarning($"{nameof(CameraFit)} on \"{name}\" finds no camera to size.");
    }

    /// <summary>The camera size that shows <see cref="ViewWidth"/> units across a screen of that size (pixels).</summary>
    public static float OrthographicSizeFor(int width, int height) => ViewWidth / 2f / ((float)width / height);
}
