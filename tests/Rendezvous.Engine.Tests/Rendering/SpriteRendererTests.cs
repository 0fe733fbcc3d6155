/*
 * Checks the material ownership, colour access and sorting layer lookup of SpriteRenderer.
 * Renderers are created either by the scene builder before Boot or directly inside Run, and the
 * tests read their properties without running frames.
 */
namespace Rendezvous.Engine.Tests;

public class SpriteRendererTests
{
    [Fact]
    public void Each_renderer_owns_its_material_copy_and_a_template_copy_keeps_its_textures()
    {
        SpriteRenderer? a = null, b = null;
        var shared = new Material("Trail");
        using var host = Hosts.Create(new CodeContent().Scene("level", s =>
        {
            a = s.Add<SpriteRenderer>(s.Object("A"));
            b = s.Add<SpriteRenderer>(s.Object("B"));
            // Both start from one material, so a write that leaked through would show up in shared
            // or in b.
            a.sharedMaterial = b.sharedMaterial = shared;
        }));
        host.Boot();
        var texture = new Texture2D("拖尾04", 64, 64);
        var copy = host.Run(() =>
        {
            // Reading material gives a its own instance, and the texture goes there; the clone
            // made next must carry that texture along.
            a!.material.SetTexture("_BaseMap", texture);
            return Component.Instantiate(a);
        });
        Assert.Same(texture, a!.material.GetTexture("_BaseMap"));
        Assert.Null(shared.GetTexture("_BaseMap"));
        Assert.Null(b!.material.GetTexture("_BaseMap"));
        Assert.Same(texture, copy.materialForDrawing!.GetTexture("_BaseMap"));
        // The clone has an equal texture but a separate material, so changing one later leaves the
        // other alone.
        Assert.NotSame(a.material, copy.material);
    }

    [Fact]
    public void Colour_reaches_tweens_through_the_colour_interface()
    {
        using var host = Hosts.Create(new CodeContent().Scene("level", _ => { }));
        host.Boot();
        host.Run(() =>
        {
            var r = new GameObject("Bubble").AddComponent<SpriteRenderer>();
            IColored colored = r;
            // Written through the interface and read back through the renderer, which shows both
            // reach the same colour.
            colored.color = new Color(1, 1, 1, 0.3137255f);
            Assert.Equal(0.3137255f, r.color.a);
            Assert.False(r.isVisible); // no sprite yet
            r.sprite = new Sprite("气泡", new System.Numerics.Vector2(100, 100));
            Assert.True(r.isVisible);
        });
    }

    [Fact]
    public void An_unknown_sorting_layer_fails_when_the_renderer_wakes()
    {
        using var host = Hosts.Create(new CodeContent().Scene("level", s =>
        {
            var r = s.Add<SpriteRenderer>(s.Object("Logo"));
            // The bad name is accepted here; the test expects the failure only from Boot.
            r.sortingLayerName = "Top";
        }));
        var e = Assert.ThrowsAny<Exception>(() => host.Boot());
        // The error may arrive wrapped or bare, so the inner exception is preferred when there is
        // one. The message must quote the offending name.
        Assert.Contains("\"Top\"", (e.InnerException ?? e).Message);
        Assert.Equal(0, SortingLayers.IndexOf("Background"));
        Assert.True(SortingLayers.IndexOf("UI") > SortingLayers.IndexOf(SortingLayers.Default));
    }
}
