using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Play;

/// <summary>
/// Keeps the level's background picture over the whole view: a tall or narrow window shows more
/// of the level above and below than the picture was drawn for, and would see the bare clear
/// colour under the ground. The picture grows evenly until it covers the view, never below the
/// scale the level gave it.
/// </summary>
public sealed class CoverView : Component
{
    /// <summary>The picture's size in level units at scale 1 when it has no sprite to say (an animated background).</summary>
    public Vector2 pictureSize = new(10.8f, 19.2f);

    /// <summary>Extra beyond an exact cover, so that no edge pixel shows.</summary>
    public const float Margin = 1.02f;

    private float authoredScale;

    protected override void Awake() => authoredScale = Math.Max(1e-3f, transform.localScale.X);

    protected override void LateUpdate() => Fit();

    /// <summary>Scales the picture to cover the level's view on the current screen.</summary>
    public void Fit()
    {
        // A level's camera always shows CameraFit.ViewWidth units across, so the screen alone says
        // what the view is; the main camera is not always the level's (the menu's stays loaded
        // under a level, and a level started alone has it only after its first frame).
        if (Screen.width <= 0 || Screen.height <= 0) return;
        var size = GetComponent<SpriteRenderer>()?.sprite is { } sprite ? sprite.worldSize : pictureSize;
        float viewHeight = 2f * CameraFit.OrthographicSizeFor(Screen.width, Screen.height);
        float scale = ScaleToCover(size, CameraFit.ViewWidth, viewHeight, authoredScale);
        if (MathF.Abs(transform.localScale.X - scale) > 1e-4f) transform.localScale = new Vector3(scale, scale, transform.localScale.Z);
    }

    /// <summary>The even scale at which a picture of <paramref name="picture"/> covers a view of that size, never below <paramref name="least"/>.</summary>
    public static float ScaleToCover(Vector2 picture, float viewWidth, float viewHeight, float least)
    {
        if (picture.X <= 0 || picture.Y <= 0) return least;
        return Math.Max(least, Math.Max(viewWidth / picture.X, viewHeight / picture.Y) * Margin);
    }
}
