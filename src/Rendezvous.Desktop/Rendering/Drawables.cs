using Rendezvous.Desktop.Art;
using Rendezvous.Engine;
using NVector2 = System.Numerics.Vector2;
using NMatrix = System.Numerics.Matrix3x2;

namespace Rendezvous.Desktop.Rendering;

/// <summary>
/// Sprites, armatures and particle effects drawn into a target space: the level's world seen by
/// its camera, or the screen pixels of a canvas for those that live inside an interface tree.
/// </summary>
internal static class Drawables
{
    /// <summary>
    /// An armature's shown slots, each picture placed by its slot's matrix, then carried into the
    /// target space. With <paramref name="inDataUnits"/> (an armature inside an interface tree)
    /// one unit of the armature's data is one unit of its transform, as an image's pixel is one
    /// canvas unit, instead of the load scale's world units.
    /// </summary>
    public static void Armature(QuadBatch batch, ArtBook art, ArmatureComponent a, NMatrix toTarget, float targetPixelsPerUnit, float alpha, bool inDataUnits = false)
    {
        var armature = a.armature!;
        var atlas = a.textureAtlasName.Length > 0 ? ArmatureFactory.Current.GetTextureAtlas(a.textureAtlasName) : null;
        float scale = armature.dataSet?.scale ?? a.dataScale;
        foreach (var slot in armature.GetSlots())
        {
            if (slot.display is not { } display || slot.color.a <= 0f) continue;
            var sub = atlas?.GetSubTexture(display.path);
            NVector2 pixels, pivot;
            if (sub is { } st)
            {
                pixels = new NVector2(st.width, st.height);
                pivot = st.pivot;
            }
            else
            {
                var entry = ArtCatalog.Find(display.name, display.path);
                pixels = entry is null ? new NVector2(64, 64) : new NVector2(entry.Width, entry.Height);
                pivot = new NVector2(0.5f, 0.5f);
            }
            var size = pixels * scale;
            var m = (inDataUnits && scale > 0f ? slot.globalMatrix * NMatrix.CreateScale(1f / scale) * a.transform.WorldMatrix() : a.SlotWorldMatrix(slot)) * toTarget;
            var s = Scale(m);
            var tex = art.Get(display.name, display.path, PaintSize(size.X * s.X * targetPixelsPerUnit), PaintSize(size.Y * s.Y * targetPixelsPerUnit));
            var colour = slot.color;
            WorldRenderer.Picture(batch, tex, size, pivot, m, false, false, colour.WithAlpha(colour.a * alpha));
        }
    }

    /// <summary>
    /// Each live particle as a picture (the renderer's sprite, else a soft dot) at its size,
    /// rotation and colour. Sizes are in the effect's own units: inside an interface tree they
    /// grow with the canvas as everything else there does.
    /// </summary>
    public static void Particles(QuadBatch batch, ArtBook art, ParticleSystemRenderer renderer, NMatrix toTarget, float sizeScale, float targetPixelsPerUnit, float alpha)
    {
        var system = renderer.GetComponent<ParticleSystem>()!;
        var sprite = renderer.sprite;
        float largest = 0f;
        foreach (var p in system.particles) largest = Math.Max(largest, system.CurrentSize(p));
        int px = PaintSize(largest * sizeScale * targetPixelsPerUnit);
        var tex = sprite is null ? art.Get("particle", "", px, px) : art.Get(sprite.name, sprite.resourcePath, px, px);
        foreach (var p in system.particles)
        {
            var at = system.WorldPosition(p);
            var centre = NVector2.Transform(new NVector2(at.X, at.Y), toTarget);
            float size = system.CurrentSize(p) * sizeScale;
            var m = NMatrix.CreateRotation(p.rotation * Mathf.Deg2Rad) * NMatrix.CreateTranslation(centre);
            var colour = system.CurrentColor(p);
            WorldRenderer.Picture(batch, tex, new NVector2(size, size), new NVector2(0.5f, 0.5f), m, false, false, colour.WithAlpha(colour.a * alpha));
        }
    }

    /// <summary>A sprite renderer's picture of a given size (in its transform's units) by its pivot.</summary>
    public static void Sprite(QuadBatch batch, ArtBook art, SpriteRenderer s, NVector2 size, NMatrix toTarget, float targetPixelsPerUnit, float alpha)
    {
        var sprite = s.sprite!;
        var m = s.transform.WorldMatrix() * toTarget;
        var k = Scale(m);
        var tex = art.Get(sprite.name, sprite.resourcePath, PaintSize(size.X * k.X * targetPixelsPerUnit), PaintSize(size.Y * k.Y * targetPixelsPerUnit));
        WorldRenderer.Picture(batch, tex, size, sprite.pivot, m, s.flipX, s.flipY, s.color.WithAlpha(s.color.a * alpha));
    }

    /// <summary>How much a matrix stretches along each of its axes.</summary>
    public static NVector2 Scale(NMatrix m)
        => new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>Paint size for a length in pixels, rounded up to steps of 16 so small changes reuse a texture.</summary>
    public static int PaintSize(float pixels)
    {
        int px = (int)MathF.Ceiling(Math.Abs(pixels));
        return Math.Clamp((px + 15) / 16 * 16, 16, PixelPainter.MaxSide);
    }
}
