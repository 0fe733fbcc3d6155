/*
 * Checks which picture StandIns.For chooses for a collider from its object's name, tag, position,
 * turn and size, from the scene's name and from pictures below it. Each test builds a small scene
 * in the callback given to OneScene.Host and keeps the collider in a captured local. The callback
 * has to have run by the time Host returns, since the collider is then handed to StandIns.For
 * inside host.Run.
 */
using Rendezvous.Desktop.Rendering;
using Rendezvous.Engine;

namespace Rendezvous.Desktop.Tests;

public class StandInTests
{
    /// <summary>
    /// Floor and WallLeft have the same tag, shape and size, so their names alone tell ground from
    /// wall. The last row expects null: a trigger with no telling name or tag gets no picture.
    /// </summary>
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
            // Wide and flat, which matters for Thorns: a tall strip of spikes can get a picture
            // that faces one side. Circles keep their default size.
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
            // The sprite sits on a child, and the collider's own object has no renderer. The same
            // name, tag and shape without this child give "man" in the test above, so the null
            // below comes from the child's picture.
            var look = SceneConstruction.CreateObject(world, "Look", scene, go.transform, rect: false);
            ((SpriteRenderer)SceneConstruction.AddComponent(look, typeof(SpriteRenderer))).sprite = new Sprite("Man", new System.Numerics.Vector2(100, 140));
        });
        Assert.Null(host.Run(() => StandIns.For(collider!)));
    }

    /// <summary>A tall strip lining a side of the screen bristles into the room, whichever way it was turned to stand.</summary>
    [Theory]
    [InlineData(5.2f, 0.3f, 4.4f, 0f, "spikesleft")]     // against the right wall
    [InlineData(-5.2f, 0.3f, 4.0f, 0f, "spikesright")]   // against the left wall
    [InlineData(-5.2f, 0.3f, 4.0f, 180f, "spikesleft")]  // turned round: its own left faces the room
    [InlineData(-0.45f, 0.3f, 1.8f, 0f, "spikes")]       // standing free: both ways
    [InlineData(5.2f, 4.4f, 0.3f, 0f, "spikes")]         // a wide strip points up from its base
    public void Tall_spike_strips_face_the_room(float x, float w, float h, float rotation, string picture)
    {
        Collider2D? collider = null;
        using var host = OneScene.Host((scene, world) =>
        {
            var go = SceneConstruction.CreateObject(world, "Spikes", scene, null, rect: false);
            go.tag = "Finish";
            // The height is the same in all rows; what varies is x, the size and the turn. At x =
            // 5.2 the room lies to the left, at -5.2 to the right.
            go.transform.localPosition = new System.Numerics.Vector3(x, -1.6f, 0);
            // Degrees about the z axis. At 180 the object's own left points to the world's right,
            // so the strip at x = -5.2 needs "spikesleft" to face the room.
            go.transform.localEulerAngles = new System.Numerics.Vector3(0, 0, rotation);
            collider = (Collider2D)SceneConstruction.AddComponent(go, typeof(BoxCollider2D));
            ((BoxCollider2D)collider).size = new System.Numerics.Vector2(w, h);
        });
        Assert.Equal(picture, host.Run(() => StandIns.For(collider!)?.Picture));
    }

    /// <summary>A level's ground and walls are its stage's; a scene that is no level keeps the plain ones.</summary>
    [Theory]
    [InlineData("3-7", "Floor", "ground3")]
    [InlineData("11-10", "WallLeft", "wall11")]
    [InlineData("1-1", "Floor", "ground1")]
    [InlineData("menu", "Floor", "ground")]
    [InlineData("Props/Moving", "Floor", "ground")]
    [InlineData("12-1", "Floor", "ground")]
    [InlineData("3-", "Floor", "ground")]
    public void Ground_and_walls_follow_the_stage_of_the_level(string scene, string name, string picture)
    {
        Collider2D? collider = null;
        using var host = OneScene.Host((s, world) =>
        {
            // No tag is set here, so the object's name decides between ground and wall, and the
            // scene's name decides the number after it.
            var go = SceneConstruction.CreateObject(world, name, s, null, rect: false);
            collider = (Collider2D)SceneConstruction.AddComponent(go, typeof(BoxCollider2D));
            ((BoxCollider2D)collider).size = new System.Numerics.Vector2(4, 0.4f);
        }, scene);
        // "11-10" gives stage 11, so the number is read up to the dash and not as one digit.
        // "12-1" has the form of a level but no stage picture of its own, and "3-" lacks the part
        // after the dash, so both keep the plain ground.
        Assert.Equal(picture, host.Run(() => StandIns.For(collider!)?.Picture));
        // The name must also be in the art catalogue, or the choice would be right with nothing to
        // paint.
        Assert.NotNull(Art.ArtCatalog.Find(picture, ""));
    }
}
