/*
 * Checks that UIDrawList.Collect places a particle renderer lying under the canvas correctly among
 * the graphics. The scene puts an effect between two images, inside a group at half alpha. After
 * two frames, Collect fills one list with graphics and another with renderer items, and each item
 * has to carry its place, alpha and transform.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class UIRendererItemTests
{
    [Fact]
    public void Effects_inside_the_canvas_are_listed_between_the_graphics_in_tree_order_with_their_group_alpha()
    {
        using var host = UIScene.Boot((b, canvas) =>
        {
            b.Add<Image>(UIScene.Rect(b, "Back", canvas, new Vector2(100, 100), Vector2.Zero).gameObject);
            var holder = UIScene.Rect(b, "Stars", canvas, new Vector2(10, 10), Vector2.Zero);
            b.Add<CanvasGroup>(holder.gameObject).alpha = 0.5f;
            // A plain object below an interface object: the usual shape of an effect template.
            var burst = b.Object("Burst", holder);
            var system = b.Add<ParticleSystem>(burst);
            // With no steady emission, the burst is the system's one source of particles.
            system.emissionRate = 0;
            system.bursts.Add(new ParticleBurst { count = 5 });
            b.Add<ParticleSystemRenderer>(burst);
            b.Add<Image>(UIScene.Rect(b, "Front", canvas, new Vector2(100, 100), Vector2.Zero).gameObject);
        });
        host.Step(2);
        var (graphics, renderers) = host.Run(() =>
        {
            var g = new List<UIDrawItem>();
            var r = new List<UIRendererItem>();
            UIDrawList.Collect(g, r);
            return (g.Select(i => i.graphic.name).ToList(), r);
        });
        Assert.Equal(new[] { "Back", "Front" }, graphics);
        var only = Assert.Single(renderers);
        Assert.Equal("Burst", only.renderer.name);
        // The number is an index into the graphics list: the effect goes before graphic 1,
        // "Front", and so after graphic 0, "Back".
        Assert.Equal(1, only.drawBefore);
        Assert.Equal(0.5f, only.alpha);
        // An overlay canvas's world is the screen: its renderers need no camera.
        Assert.Equal(Matrix3x2.Identity, only.worldToScreen);
    }
}
