/*
 * Checks which sprite renderers DrawList collects and in what order they will be drawn. Each test
 * builds a small scene through OneScene.Host, runs Collect inside host.Run with the host's
 * context, and compares the names in Items with an expected list. The comparison covers order as
 * well as content, so an extra, missing or misplaced renderer fails it.
 */
using Rendezvous.Desktop.Rendering;
using Rendezvous.Engine;

namespace Rendezvous.Desktop.Tests;

public class DrawListTests
{
    [Fact]
    public void Renderers_draw_by_layer_then_order_then_depth_then_scene_order()
    {
        // Sprites are created out of drawing order so that creation order alone cannot pass. "sky"
        // has order 100 and "ui" has -5, yet they come first and last, because the layer outranks
        // the order. "far" (z 3) precedes "near" (z -1) within order 1, and "first" and "second"
        // tie on everything but scene order.
        using var host = OneScene.Host((scene, world) =>
        {
            OneScene.Sprite(world, scene, "ui", "UI", -5);
            OneScene.Sprite(world, scene, "front", SortingLayers.Default, 2);
            OneScene.Sprite(world, scene, "near", SortingLayers.Default, 1, z: -1f);
            OneScene.Sprite(world, scene, "far", SortingLayers.Default, 1, z: 3f);
            OneScene.Sprite(world, scene, "sky", "Background", 100);
            OneScene.Sprite(world, scene, "first", SortingLayers.Default, 0);
            OneScene.Sprite(world, scene, "second", SortingLayers.Default, 0);
        });
        var list = new DrawList();
        host.Run(() => list.Collect(host.Context));
        Assert.Equal(["sky", "first", "second", "far", "near", "front", "ui"], list.Items.Select(c => c.name));
    }

    [Fact]
    public void Hidden_renderers_are_left_out()
    {
        SpriteRenderer? disabled = null, noSprite = null;
        using var host = OneScene.Host((scene, world) =>
        {
            OneScene.Sprite(world, scene, "shown", SortingLayers.Default, 0);
            OneScene.Sprite(world, scene, "inactive", SortingLayers.Default, 0, active: false);
            disabled = OneScene.Sprite(world, scene, "disabled", SortingLayers.Default, 0);
            noSprite = OneScene.Sprite(world, scene, "empty", SortingLayers.Default, 0);
        });
        // The component is switched off and the sprite cleared after the scene is built, while
        // both objects stay active, so each reason for hiding is tested by itself.
        host.Run(() =>
        {
            disabled!.enabled = false;
            noSprite!.sprite = null;
        });
        var list = new DrawList();
        host.Run(() => list.Collect(host.Context));
        Assert.Equal(["shown"], list.Items.Select(c => c.name));
    }

    [Fact]
    public void Renderers_inside_a_canvas_are_left_to_the_canvas()
    {
        using var host = OneScene.Host((scene, world) =>
        {
            OneScene.Sprite(world, scene, "level", SortingLayers.Default, 0);
            var canvas = SceneConstruction.CreateObject(world, "Canvas", scene, null, rect: true);
            SceneConstruction.AddComponent(canvas, typeof(Canvas));
            var logo = OneScene.Sprite(world, scene, "logo", SortingLayers.Default, 0);
            // The logo is an ordinary sprite, like "level"; only this parent under the canvas
            // keeps it out of the list.
            logo.transform.SetParent(canvas.transform, false);
        });
        var list = new DrawList();
        host.Run(() => list.Collect(host.Context));
        Assert.Equal(["level"], list.Items.Select(c => c.name));
    }
}
