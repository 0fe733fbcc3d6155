/*
 * Taps a circle placed from its template and checks that collider, layer, sprite and effect change
 * together, then lets a ball tagged and layered as a player drop onto it. Level can start the
 * circle in either state, so the falling test needs no tap. The last test checks the project's
 * layer collision table, on which the see-through state relies.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The see-through circle: each tap switches it between solid and see-through; see-through, the characters fall through it.</summary>
public sealed class AlphaCircleTests
{
    private static HeadlessHost Level(bool startClear = false)
        => TapPropLevel.Start(b =>
        {
            var woman = TapPropLevel.Ball(b, "Woman", 0, 1.3f, radius: 0.45f, gravity: 1f, tag: "Player");
            // The layer is set as well as the tag, because layer collisions are looked up by layer
            // and a tag alone would not let her pass.
            woman.layer = LayerMask.NameToLayer("Player");
        }, () =>
        {
            var circle = TapPropLevel.Place("Props/AlphaCircle", 0, 0);
            circle.GetComponent<AlphaCircle>()!.isAlpha = startClear;
        });

    /// <summary>
    /// An odd number of taps ends see-through and an even number solid; the row with no taps pins
    /// the starting state.
    /// </summary>
    [Theory]
    [InlineData(0, false, "Default", "AlphaCircleSolid")]
    [InlineData(1, true, "NotCollide", "AlphaCircleClear")]
    [InlineData(2, false, "Default", "AlphaCircleSolid")]
    [InlineData(3, true, "NotCollide", "AlphaCircleClear")]
    public void Each_tap_switches_trigger_layer_and_picture_and_shows_the_effect(int taps, bool trigger, string layer, string picture)
    {
        using var host = Level();
        for (int i = 0; i < taps; i++) PropLevel.Tap(host, 0, -0.3f);
        int effects = TapPropLevel.Count(host, "AlphaFlash");
        host.Run(() =>
        {
            var go = host.Find("AlphaCircle")!;
            Assert.Equal(trigger, go.GetComponent<Collider2D>()!.isTrigger);
            Assert.Equal(layer, LayerMask.LayerToName(go.layer));
            Assert.Equal(picture, go.GetComponent<SpriteRenderer>()!.sprite!.name);
            Assert.Equal(taps, GameController.Instance.CurClick);
        });
        Assert.Equal(taps, effects);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_character_stands_on_the_solid_circle_and_falls_through_the_see_through_one(bool clear, bool stands)
    {
        using var host = Level(startClear: clear);
        host.RunFor(1.5);
        // She starts at 1.3, so a height above 0.5 after 1.5 seconds means the circle still holds
        // her; one comparison covers both outcomes.
        Assert.Equal(stands, host.Run(() => host.Find("Woman")!.transform.position.Y) > 0.5f);
    }

    [Fact]
    public void The_project_keeps_the_see_through_layer_from_meeting_the_characters_only()
    {
        using var host = Level();
        host.Run(() =>
        {
            int clear = LayerMask.NameToLayer(AlphaCircle.SeeThroughLayer), player = LayerMask.NameToLayer("Player");
            // A negative index would mean that the project lacks the layer, so this is checked
            // before the indices are used.
            Assert.True(clear >= 0 && player >= 0);
            Assert.True(Physics2D.GetIgnoreLayerCollision(clear, player));
            Assert.False(Physics2D.GetIgnoreLayerCollision(clear, LayerMask.NameToLayer("Default")));
            Assert.False(Physics2D.GetIgnoreLayerCollision(player, LayerMask.NameToLayer("Default")));
        });
    }
}
