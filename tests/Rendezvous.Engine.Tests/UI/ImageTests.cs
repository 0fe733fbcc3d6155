/*
 * Checks which picture an image shows, the size and drawing rectangle it takes from that picture,
 * and who owns its material. Each test boots a host with an empty scene and creates its images
 * inside host.Run, so no canvas or layout group affects the numbers.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class ImageTests
{
    private static HeadlessHost Empty()
    {
        var host = Hosts.Create(new CodeContent().Scene("menu", _ => { }));
        host.Boot();
        return host;
    }

    private static Image NewImage(string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        return go.AddComponent<Image>();
    }

    [Fact]
    public void An_override_picture_shows_over_the_authored_one_and_native_size_follows_the_shown_picture()
    {
        using var host = Empty();
        host.Run(() =>
        {
            var image = NewImage("Label");
            var rt = image.rectTransform;
            // The anchors start stretched so that the test can see SetNativeSize collapse
            // anchorMax onto anchorMin, after which the size no longer depends on a parent.
            rt.anchorMin = new Vector2(0, 0);
            rt.anchorMax = new Vector2(1, 1);
            image.sprite = new Sprite("label0", new Vector2(300, 120));
            image.overrideSprite = new Sprite("label3", new Vector2(420, 150), pixelsPerUnit: 50);

            image.SetNativeSize();
            Assert.Equal("label3", image.overrideSprite!.name);
            Assert.Equal(Vector2.Zero, rt.anchorMax);
            // The size is the picture's pixels times 100 / pixelsPerUnit, so 420 x 150 at 50
            // becomes 840 x 300. The authored sprite uses the default, which leaves 300 x 120
            // unchanged.
            Assert.Equal(new Vector2(840, 300), rt.rect.size);

            image.overrideSprite = null;
            image.SetNativeSize();
            Assert.Equal(new Vector2(300, 120), rt.rect.size);

            // With no picture left to measure, SetNativeSize must keep the previous size and not
            // fall to zero.
            image.sprite = null;
            image.SetNativeSize();
            Assert.Equal(new Vector2(300, 120), rt.rect.size);
        });
    }

    [Fact]
    public void An_unassigned_material_is_the_image_own_and_an_assigned_one_is_shared()
    {
        using var host = Empty();
        host.Run(() =>
        {
            var a = NewImage("A");
            var b = NewImage("B");
            // Reading material on an unassigned image gives an instance of its own: the value set
            // here must not show up on the other image, and the read must not count as a custom
            // material.
            a.material.SetFloat("_ScreenWidth", 1080);
            Assert.False(b.material.HasProperty("_ScreenWidth"));
            Assert.False(a.hasCustomMaterial);

            var mask = new Material("GuideMask");
            a.material = mask;
            b.material = mask;
            a.material.SetVector("_Origin", new Vector4(10, 20, 427, 338));
            Assert.Equal(new Vector4(10, 20, 427, 338), b.material.GetVector("_Origin"));
        });
    }

    /// <summary>
    /// The smaller of the two width and height ratios sets the scale. A 200 x 100 picture in a 100
    /// x 100 rectangle shrinks by 0.5 to 100 x 50 and is centred, so y starts at -25.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, -50f, -25f, 100f, 50f)]
    [InlineData(100f, 200f, -25f, -50f, 50f, 100f)]
    [InlineData(100f, 100f, -50f, -50f, 100f, 100f)]
    public void Keeping_proportions_fits_the_picture_inside_the_rectangle(float spriteW, float spriteH, float x, float y, float w, float h)
    {
        using var host = Empty();
        host.Run(() =>
        {
            var image = NewImage("Icon");
            image.rectTransform.sizeDelta = new Vector2(100, 100);
            image.sprite = new Sprite("icon", new Vector2(spriteW, spriteH));
            Assert.Equal(new Rect(-50, -50, 100, 100), image.GetDrawingRect());
            image.preserveAspect = true;
            Assert.Equal(new Rect(x, y, w, h), image.GetDrawingRect());
        });
    }

    [Fact]
    public void An_interface_component_on_a_plain_object_fails_naming_the_object()
    {
        using var host = Empty();
        var e = Assert.ThrowsAny<Exception>(() => host.Run(() => new GameObject("Plain").AddComponent<Image>()));
        // The failure may arrive wrapped by another exception, so the inner message is preferred
        // when there is one.
        Assert.Contains("\"Plain\"", (e.InnerException ?? e).Message);
        Assert.Contains("RectTransform", (e.InnerException ?? e).Message);
    }
}
