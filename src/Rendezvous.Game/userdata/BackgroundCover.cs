using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Play;

namespace Rendezvous.Game.UserData;

/// <summary>
/// On a level's background: grows the picture, never shrinking it below its authored scale, so
/// that it covers the whole view of a level however tall the window is (a level always shows
/// <see cref="ClickScreen.ViewWidth"/> units across, so a taller window sees more height).
/// Looks again when the window changes size.
/// </summary>
public sealed class BackgroundCover : Component
{
    /// <summary>How much larger than the view the picture is kept, so no edge shows at its border.</summary>
    public const float Margin = 1.02f;

    private SpriteRenderer? sr;
    private float authoredScale = 1f;
    private (int w, int h, Vector2 size) fitted;

    protected override void Awake()
    {
        sr = GetComponent<SpriteRenderer>();
        authoredScale = transform.localScale.X;
    }

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        if (sr?.sprite is not { } picture) return;
        var key = (Screen.width, Screen.height, picture.worldSize);
        if (key == fitted) return;
        fitted = key;
        float scale = ScaleFor(Screen.width, Screen.height, picture.worldSize, authoredScale);
        transform.localScale = new Vector3(scale, scale, transform.localScale.Z);
    }

    /// <summary>The scale at which a picture of a world size covers a level's view on a screen of that size, at least the authored scale.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight, Vector2 pictureSize, float authoredScale)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || pictureSize.X <= 0 || pictureSize.Y <= 0) return authoredScale;
        float viewHeight = ClickScreen.OrthographicSizeFor(screenWidth, screenHeight) * 2f;
        float cover = Math.Max(ClickScreen.ViewWidth / pictureSize.X, viewHeight / pictureSize.Y) * Margin;
        return Math.Max(authoredScale, cover);
    }
}
