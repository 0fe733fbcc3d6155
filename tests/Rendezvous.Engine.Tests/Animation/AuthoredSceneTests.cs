/*
 * Writes a whole level as JSON, boots it in a headless host and checks that the components behave
 * as their fields say. The first round of checks comes after one frame, when sounds, bursts and
 * animations have started; the second comes half a second later, when the animator's keys have
 * been passed and the particle effect is over. Checks run inside host.Run, against the world of
 * that host.
 */
using Rendezvous.Engine.Tests.Content;

namespace Rendezvous.Engine.Tests;

/// <summary>Armatures, animators, effects, renderers and sounds written as scene data, as level authors write them.</summary>
public sealed class AuthoredSceneTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test, so the folder starts empty; disposing it
    /// also disposes the hosts made from it.
    /// </summary>
    private readonly ContentFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_level_scene_sets_up_every_animated_and_sounding_component_from_its_fields()
    {
        // References leave out "Resources/" and the file ending: "Audio/explode" is
        // Resources/Audio/explode.audio.json. No file is written for the two stick sprites, yet
        // they load and take their name from the end of the path.
        folder.Build("1-1")
            .Write("Resources/Armatures/Hero_ske.json", ArmatureFixture.Json)
            .Write("Resources/Audio/explode.audio.json", """{ "length": 0.8 }""")
            .Write("Scenes/1-1.json", """
            { "objects": [
              { "name": "Hero", "children": [
                { "name": "Armature", "components": [
                  { "type": "ArmatureComponent", "fields": { "armatureDataPath": "Armatures/Hero_ske", "animationName": "wave",
                    "playTimes": 0, "sortingLayerName": "Foreground", "sortingOrder": 3, "sortingMode": "SortByOrder" } } ] },
                { "name": "Trail", "components": [ { "type": "TrailRenderer", "fields": { "time": 0.3, "startColor": "#FB524B" } } ] } ] },
              { "name": "Stick", "components": [
                { "type": "SpriteRenderer", "fields": { "sprite": { "res": "Props/stick" }, "color": [1, 1, 1, 0.5], "flipX": true } },
                { "type": "Animator", "fields": { "defaultState": "碰撞框", "states": [
                  { "name": "碰撞框", "length": 0.5, "curves": [
                    { "component": "SpriteRenderer", "property": "color.a", "keys": [ { "time": 0, "value": 0.5 }, { "time": 0.5, "value": 1 } ] },
                    { "component": "SpriteRenderer", "property": "sprite", "keys": [ { "time": 0.25, "sprite": { "res": "Props/stick_open" } } ] } ] } ] } } ] },
              { "name": "Boom", "components": [
                { "type": "ParticleSystem", "fields": { "looping": false, "duration": 0.3, "emissionRate": 0, "startColor": "#FF0000",
                  "shape": "Circle", "startLifetime": 0.4, "stopAction": "Disable", "bursts": [ { "time": 0, "count": 20 } ] } },
                { "type": "ParticleSystemRenderer", "fields": { "sortingLayerName": "Effects" } },
                { "type": "AudioSource", "fields": { "clip": { "res": "Audio/explode" }, "volume": 0.7 } } ] }
            ] }
            """);
        using var host = folder.Host();
        host.Boot();
        host.Step();
        host.Run(() =>
        {
            var hero = GameObject.Find("Hero/Armature")!.GetComponent<ArmatureComponent>()!;
            Assert.Equal(("wave", true, SortingMode.SortByOrder, 3), (hero.animation.lastAnimationName, hero.animation.isPlaying, hero.sortingMode, hero.sortingOrder));
            // The name comes from inside the JSON, not from the file name "Hero_ske".
            Assert.Equal("Hero", hero.armature!.dataSet!.name);

            var boom = GameObject.Find("Boom")!;
            // With an emission rate of 0, all 20 particles come from the burst at time 0.
            Assert.Equal(20, boom.GetComponent<ParticleSystem>()!.particleCount);
            Assert.Equal(Color.red, boom.GetComponent<ParticleSystem>()!.particles[0].startColor);
            Assert.Equal("explode", boom.GetComponent<AudioSource>()!.mainVoice!.clip.name);
            Assert.Equal(0.7f, AudioSystem.Current.history.Single().volume);
            Assert.Single(GameObject.Find("Hero/Trail")!.GetComponent<TrailRenderer>()!.points);
        });
        // Long enough for the sprite key at 0.25 s, the end of the clip at 0.5 s, and the
        // particles, which live 0.4 s from the burst.
        host.RunFor(0.5);
        host.Run(() =>
        {
            var stick = GameObject.Find("Stick")!.GetComponent<SpriteRenderer>()!;
            Assert.Equal("stick_open", stick.sprite!.name);
            // A clip that wrapped round at 0.5 s would be back near alpha 0.5, so this also shows
            // that it holds its last value.
            Assert.Equal(1f, stick.color.a, 2);
            Assert.True(stick.flipX);
            Assert.Null(GameObject.Find("Boom")); // its effect finished and switched it off
        });
    }
}
