using Rendezvous.Desktop.Rendering;
using Rendezvous.Engine;

namespace Rendezvous.Desktop.Tests;

public class StandInTests
{
    [Theory]
    [InlineData("Man", "Player", "circle", false, "man")]
    [InlineData("Woman", "Player", "circle", false, "woman")]
    [InlineData("Block1", "Clickabled", "box", false, "block")]
    [InlineData("Bubble", "Clickabled", "circle", false, "ball")]
    [InlineData("Spike", "Finish", "circle", false, "spikeball")]
    [InlineData("Thorns", "Spine", "box", false, "spikes")]
    [InlineData("Floor", "Untagged", "box", false, "ground")]
    [InlineData("WallLeft", "Untagged", "box", false, "wall")]
    [InlineData("Area", "Untagged", "box", true, null)]
    public void Shapes_without_pictures_are_drawn_as_what_they_are(string name, string tag, string shape, bool trigger, string? picture)
    {
        Collider2D? collider = null;
        using var host = OneScene.Host((scene, world) =>
        {
            var go = SceneConstruction.CreateObject(world, name, scene, null, rect: false);
            go.tag = tag;
            collider = (Collider2D)SceneConstruction.AddComponent(go, shape == "box" ? typeof(BoxCollider2D) : typeof(CircleCollider2D));
            // Floor and WallLeft get the same 4 by 0.4 box, tag and trigger flag, so only the name
            // can decide between ground and wall.
            if (collider is BoxCollider2D box) box.size = new System.Numerics.Vector2(4, 0.4f);
            collider.isTrigger = trigger;
        });
        Assert.Equal(picture, host.Run(() => StandIns.For(collider!)?.Picture));
    }

    [Fact]
    public void An_object_with_a_picture_below_it_draws_only_that_picture()
    {
        Collider2D? collider = null;
        using var host = OneScene.Host((scene, world) =>
        {
            var go = SceneConstruction.CreateObject(world, "Man", scene, null, rect: false);
            go.tag = "Player";
            collider = (Collider2D)SceneConstruction.AddComponent(go, typeof(CircleCollider2D));
            // The collider matches the row that yields "man"; only this child with a sprite
            // differs, so a null answer comes from the picture below.
            var look = SceneConstruction.CreateObject(world, "Look", scene, go.transform, rect: false);
            ((SpriteRenderer)SceneConstruction.AddComponent(look, typeof(SpriteRenderer))).sprite = new Sprite("Man", new System.Numerics.Vector2(100, 140));
        });
        Assert.Null(host.Run(() => StandIns.For(collider!)));
    }
}
