/*
 * Checks that a pair of layers marked as ignoring each other produces neither contact nor
 * callback. Configure goes to the PhysicsScene constructor, so names and ignore pair are in the
 * layer table once the scene exists. The tests then put objects on those layers, run frames, and
 * judge by the height of the falling ball and, in two of them, by the callback counts in Counter.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class LayerTests
{
    private const int Characters = 8;
    private const int NotCollide = 9;

    private static void Configure(EngineContext world)
    {
        world.Layers.Define(Characters, "Player");
        world.Layers.Define(NotCollide, "NotCollide");
        // The pair is given as (NotCollide, Characters); the last test reads it back with the
        // arguments swapped, so order must not matter.
        world.Layers.IgnoreCollision(NotCollide, Characters);
    }

    private sealed class Counter : Component
    {
        public int contacts;
        public int triggers;
        protected internal override void OnCollisionEnter2D(Collision2D collision) => contacts++;
        protected internal override void OnTriggerEnter2D(Collider2D other) => triggers++;
    }

    [Theory]
    [InlineData("Default", true)]
    [InlineData("NotCollide", false)]
    public void A_character_falls_through_a_board_exactly_when_the_table_says_their_layers_ignore_each_other(string boardLayer, bool stops)
    {
        using var scene = new PhysicsScene(Configure);
        var board = scene.Ground();
        var man = scene.Ball("Man", new Vector2(0f, 2f), 0.5f);
        var counter = scene.Run(() =>
        {
            man.layer = Characters;
            board.layer = LayerMask.NameToLayer(boardLayer);
            return man.AddComponent<Counter>();
        });
        scene.RunFor(1.5);
        // A ball held by the board rests with its centre near 0.5, its radius above the top at 0,
        // so the sign of Y tells held from fallen.
        Assert.Equal(stops, scene.PositionOf(man).Y > 0f);
        Assert.Equal(stops ? 1 : 0, counter.contacts);
    }

    [Fact]
    public void A_see_through_circle_passes_characters_as_a_trigger_on_the_ignored_layer_without_any_callback()
    {
        using var scene = new PhysicsScene(Configure);
        var circle = scene.Ball("Circle", Vector2.Zero, 1f, type: null);
        var man = scene.Ball("Man", new Vector2(0f, 3f), 0.4f);
        var counter = scene.Run(() =>
        {
            man.layer = Characters;
            circle.layer = NotCollide;
            circle.GetComponent<Collider2D>()!.isTrigger = true;
            return man.AddComponent<Counter>();
        });
        scene.RunFor(1.5);
        // The circle ends at -1 and the man's radius is 0.4, so below -2 he has passed right
        // through and any enter callback would already be counted.
        Assert.True(scene.PositionOf(man).Y < -2f);
        Assert.Equal((0, 0), (counter.contacts, counter.triggers));
    }

    [Fact]
    public void Changing_an_object_layer_or_the_table_at_run_time_applies_from_the_next_step()
    {
        using var scene = new PhysicsScene(Configure);
        var board = scene.Ground();
        var man = scene.Ball("Man", new Vector2(0f, 2f), 0.5f);
        scene.Run(() => man.layer = Characters);
        scene.RunFor(1.5);
        Assert.True(scene.PositionOf(man).Y > 0f);

        // The man rests near 0.5 here, so dropping below 0 within half a second requires the board
        // to have let go.
        scene.Run(() => board.layer = NotCollide);
        scene.RunFor(0.5);
        float fell = scene.PositionOf(man).Y;
        Assert.True(fell < 0f, $"the board on the ignored layer still holds the man at {fell}");

        scene.Run(() =>
        {
            Assert.True(Physics2D.GetIgnoreLayerCollision(NotCollide, Characters));
            Physics2D.IgnoreLayerCollision(NotCollide, Characters, false);
            Assert.False(Physics2D.GetIgnoreLayerCollision(Characters, NotCollide));
            // He has fallen below the board's top, so he must be put back above it before it can
            // catch him again.
            man.transform.position = new Vector3(0f, 2f, 0f);
        });
        scene.RunFor(1.5);
        Assert.True(scene.PositionOf(man).Y > 0f, "the table change did not reach the shapes");
    }
}
