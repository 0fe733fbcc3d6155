using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>An interface picture: a sprite drawn in the rectangle, tinted by the colour.</summary>
public sealed class Image : Graphic
{
    /// <summary>The authored picture.</summary>
    public Sprite? sprite;

    /// <summary>Keep the picture's proportions inside the rectangle instead of stretching it.</summary>
    public bool preserveAspect;

    /// <summary>Draw the picture's own outline mesh rather than its rectangle (a hint for the desktop).</summary>
    public bool useSpriteMesh;

    /// <summary>Stretched, sliced (corners kept) or filled in part.</summary>
    public ImageDrawMode type = ImageDrawMode.Simple;

    /// <summary>For a sliced image: how many canvas units a painted corner covers at scale 1, per painted pixel of the picture's native size.</summary>
    public float pixelsPerUnitMultiplier = 1f;

    /// <summary>For a filled image: the direction it grows in.</summary>
    public ImageFillMethod fillMethod = ImageFillMethod.Horizontal;

    /// <summary>For a filled image: the part shown, 0 (nothing) to 1 (all).</summary>
    public float fillAmount = 1f;

    /// <summary>For a filled image: the side or point it grows from (see <see cref="ImageFillMethod"/>).</summary>
    public int fillOrigin;

    /// <summary>For a radial fill: sweeps clockwise (true) or anticlockwise.</summary>
    public bool fillClockwise = true;

    private Sprite? overrideValue;

    /// <summary>The picture shown: a picture set at run time over the authored one, or the authored one.</summary>
    public Sprite? overrideSprite
    {
        get => overrideValue ?? sprite;
        set => overrideValue = value;
    }

    /// <summary>The picture that is drawn (same as <see cref="overrideSprite"/>).</summary>
    public Sprite? activeSprite => overrideSprite;

    /// <summary>
    /// Sizes the rectangle to the shown picture's native size in canvas units (one unit per
    /// pixel at the reference pixels per unit); the anchors collapse onto the lower-left one.
    /// Without a picture nothing changes.
    /// </summary>
    public override void SetNativeSize()
    {
        var s = activeSprite;
        if (s is null) return;
        float refPpu = canvas?.referencePixelsPerUnit ?? CanvasScaler.DefaultReferencePixelsPerUnit;
        float ppu = s.pixelsPerUnit > 0f ? s.pixelsPerUnit : refPpu;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = s.size * (refPpu / ppu);
    }

    /// <summary>The part of the rectangle the picture covers, in local space (smaller than the rectangle when keeping proportions).</summary>
    public Rect GetDrawingRect()
    {
        var r = rectTransform.rect;
        var s = activeSprite;
        if (!preserveAspect || s is null || s.size.X <= 0f || s.size.Y <= 0f || r.width <= 0f || r.height <= 0f) return r;
        float spriteRatio = s.size.X / s.size.Y;
        float rectRatio = r.width / r.height;
        var pivot = rectTransform.pivot;
        if (spriteRatio > rectRatio)
        {
            float h = r.width / spriteRatio;
            return new Rect(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
        }
        float w = r.height * spriteRatio;
        return new Rect(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
    }

    /// <summary>A picture's own size, canvas units.</summary>
    public Vector2 preferredSize => activeSprite?.size ?? Vector2.Zero;
}
