using Rendezvous.Desktop.Audio;
using Rendezvous.Engine;

namespace Rendezvous.Desktop.Tests;

public class SoundTests
{
    [Fact]
    public void Every_game_sound_is_audible_short_and_unlike_the_others()
    {
        var seen = new Dictionary<string, string>();
        foreach (var name in SoundSynth.DesignedNames)
        {
            var pcm = SoundSynth.Synthesize("Audio/" + name);
            double seconds = pcm.Length / (double)SoundSynth.SampleRate;
            double peak = pcm.Max(s => Math.Abs((int)s)) / 32768.0;
            Assert.True(peak > 0.1, $"{name} is nearly silent (peak {peak:F3})");
            if (name == SoundSynth.MusicName) Assert.InRange(seconds, 4, 30);
            else Assert.InRange(seconds, 0.02, 1.5);
            string key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(pcm.AsSpan())));
            Assert.False(seen.TryGetValue(key, out var twin), $"{name} sounds exactly like {twin}");
            seen[key] = name;
        }
    }

    [Fact]
    public void Only_the_music_loops_and_it_ends_where_it_starts()
    {
        Assert.True(SoundSynth.Loops("Audio/BGM"));
        Assert.False(SoundSynth.Loops("Audio/coin"));
        var pcm = SoundSynth.Synthesize("BGM");
        // A seam shows up as a jump between the last and first samples.
        Assert.InRange(Math.Abs(pcm[^1] - pcm[0]), 0, 2000);
    }

    [Fact]
    public void An_unknown_name_gets_a_short_blip_of_its_own()
    {
        var a = SoundSynth.Synthesize("Audio/whoosh");
        var b = SoundSynth.Synthesize("Audio/boing");
        Assert.InRange(a.Length / (double)SoundSynth.SampleRate, 0.05, 0.5);
        Assert.NotEqual(a, b);
        Assert.Equal(a, SoundSynth.Synthesize("whoosh"));
    }

    [Fact]
    public void The_bank_plays_on_a_silent_device_or_runs_silent_without_failing()
    {
        var log = new LogSink(echoToConsole: false);
        using var bank = new SoundBank(log);
        var instance = bank.Start("Audio/coin", loop: false, volume: 0.5f);
        if (bank.HasDevice)
        {
            Assert.NotNull(instance);
            Assert.Same(bank.Get("Audio/coin"), bank.Get("Audio/coin"));
        }
        else
        {
            Assert.Null(instance);
            Assert.True(log.Contains("runs silent"));
            Assert.Null(bank.Start("Audio/BGM", loop: true, volume: 1f));
        }
    }

    [Fact]
    public void Audio_sources_play_stop_and_pause_through_the_sound_card_or_stay_silent()
    {
        AudioSource? source = null;
        using var host = OneScene.Host((scene, world) =>
        {
            var go = SceneConstruction.CreateObject(world, "Music", scene, null, rect: false);
            source = (AudioSource)SceneConstruction.AddComponent(go, typeof(AudioSource));
            source.clip = new AudioClip("BGM", 8f, "Audio/BGM");
            source.loop = true;
            source.playOnAwake = false;
        });
        using var output = new AudioOutput(host.Context);
        host.Run(() => source!.Play());
        if (!output.Bank.HasDevice)
        {
            Assert.Equal(0, output.PlayingCount);
            return;
        }
        Assert.Equal(1, output.PlayingCount);
        host.Run(() => source!.PlayOneShot(new AudioClip("coin", 0.4f, "Audio/coin")));
        Assert.Equal(2, output.PlayingCount);
        host.Run(() => source!.Pause());
        host.Run(() => source!.Stop());
        output.Update();
        Assert.Equal(0, output.PlayingCount);
    }
}
