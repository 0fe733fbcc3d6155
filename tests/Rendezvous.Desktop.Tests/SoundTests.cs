/*
 * Tests the sound path from recipe to playback. The first tests measure synthesised samples and
 * compare the recipes with the game's sound names, descriptors and WAV files. The later ones drive
 * SoundBank and AudioOutput, which turn samples into effects and keep count of waiting and playing
 * voices. Since a machine may lack a sound device, these tests either replace the effect factory,
 * accept silence or skip.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Xna.Framework.Audio;
using SoundBank = Rendezvous.Desktop.Audio.SoundBank;
using Rendezvous.Desktop.Audio;
using Rendezvous.Engine;
using Rendezvous.Game;

namespace Rendezvous.Desktop.Tests;

/// <summary>The game's synthesised sounds, by numbers: length, peak, clicks at the ends, the music's loop seam, and their descriptors.</summary>
public class SoundTests
{
    private static string AudioFolder => Path.Combine(Repo.Content, "Resources", "Audio");

    /// <summary>
    /// The cases carry only names, so each sound shows up as a test of its own, and the test looks
    /// the recipe up again.
    /// </summary>
    public static TheoryData<string> Recipes() => new(SoundRecipes.All.Select(r => r.Name));

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Every_sound_is_audible_below_full_scale_of_its_length_and_starts_and_ends_without_a_click(string name)
    {
        var recipe = SoundRecipes.Find(name)!;
        var pcm = recipe.Synthesize();
        var m = SoundMeter.Measure(name, pcm, SoundSynth.SampleRate, recipe.Loops);
        // The sample count must be exactly the recipe's seconds times the sample rate, rounded to
        // a whole sample.
        Assert.Equal((int)Math.Round(recipe.Seconds * SoundSynth.SampleRate), pcm.Length);
        // Peaks are fractions of full scale: under 0.25 a sound would be too faint, above 0.9 it
        // leaves too little headroom.
        Assert.InRange(m.Peak, 0.25, 0.9);
        // A clipped sample would sit on one of these two limits, so neither value may occur.
        Assert.True(pcm.All(s => s is > short.MinValue and < short.MaxValue), $"{name} touches full scale");
        if (recipe.Loops)
        {
            // The music must last at least 8 seconds, while other loops may be as short as half a
            // second.
            Assert.InRange(m.Seconds, name == SoundSynth.MusicName ? 8 : 0.5, 60);
            // The loop's end joins its start: that step is no steeper than the sound's own steep steps.
            Assert.True(m.SeamStep <= m.SteepStep, $"{name}: seam step {m.SeamStep:F4} against {m.SteepStep:F4} inside");
        }
        else
        {
            Assert.InRange(m.Seconds, 0.03, 1.5);
            Assert.True(m.StartLevel < 0.002 && m.EndLevel < 0.002, $"{name} starts at {m.StartLevel:F4} and ends at {m.EndLevel:F4} of full scale: a click");
            // The fade-out is only the last few milliseconds: before it the sound has already died down.
            int tail = (int)(0.03 * SoundSynth.SampleRate);
            // Samples are widened to int first, because Math.Abs throws on the smallest short.
            // Dividing by 32768 brings them to the same scale as the measured peak.
            double tailPeak = pcm[^tail..].Max(s => Math.Abs((int)s)) / 32768.0;
            Assert.True(tailPeak < m.Peak * 0.6, $"{name} is cut off, not ended: its last 30 ms peak at {tailPeak:F3}");
        }
    }

    [Fact]
    public void A_loop_that_does_not_come_round_shows_its_seam_and_the_wrapped_one_does_not()
    {
        // 441.3 Hz over one second is not a whole number of cycles: played as a loop, it jumps at the loop point.
        var cut = Enumerable.Range(0, SoundSynth.SampleRate).Select(i => (short)(20000 * Math.Sin(2 * Math.PI * 441.3 * i / SoundSynth.SampleRate))).ToArray();
        // After 441 whole cycles 0.3 of one is left over, where the sine is about 0.95. The last
        // sample is therefore near 19,000 while the first is 0, a jump far larger than the steps
        // inside the tone.
        var seam = SoundMeter.Measure("cut", cut, SoundSynth.SampleRate, loops: true);
        Assert.True(seam.SeamStep > 2 * seam.SteepStep, $"seam {seam.SeamStep:F4}, steep steps {seam.SteepStep:F4}");

        // A note that runs past the end of a loop sounds on at its start.
        var wrapped = new Tone(SoundSynth.SampleRate, 1.0, loops: true);
        // The note starts at 0.8 s and lasts 0.4 s, so in a loop of one second its last 0.2 s land
        // at the beginning.
        wrapped.Note(0.8, 0.4, 440, 0.5, Wave.Sine);
        var pcm = wrapped.ToPcm(0.7);
        // Nothing else is played into this loop, so loud samples at its start can only be the
        // wrapped tail.
        Assert.True(pcm.Take(2000).Max(s => Math.Abs((int)s)) > 10000, "the tail comes round to the start");
        var m = SoundMeter.Measure("wrapped", pcm, SoundSynth.SampleRate, loops: true);
        Assert.True(m.SeamStep <= m.SteepStep);
    }

    [Fact]
    public void Each_name_has_one_recipe_each_sound_is_its_own_and_every_game_sound_has_one()
    {
        var names = SoundRecipes.All.Select(r => r.Name).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        // Each member of EAudioType needs a recipe spelled exactly like it, so adding a member
        // without a recipe fails here.
        foreach (var type in Enum.GetNames<EAudioType>()) Assert.Contains(type, names);
        Assert.True(SoundSynth.Loops("Audio/BGM"));
        Assert.False(SoundSynth.Loops("Audio/coin"));
        var seen = new Dictionary<string, string>();
        foreach (var recipe in SoundRecipes.All)
        {
            // The hash of the raw sample bytes serves as the key. Two recipes collide when they
            // yield the same samples, and the stored name tells which one was first.
            string key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(recipe.Synthesize().AsSpan())));
            Assert.False(seen.TryGetValue(key, out var twin), $"{recipe.Name} sounds exactly like {twin}");
            seen[key] = recipe.Name;
        }
    }

    [Fact]
    public void Every_sound_descriptor_has_its_recipe_of_the_same_length_and_every_recipe_its_descriptor()
    {
        // The key is the file name without its ending: "coin.audio.json" becomes "coin". The
        // length is read as the game's own figure for the sound.
        var descriptors = Directory.GetFiles(AudioFolder, "*.audio.json").ToDictionary(
            f => Path.GetFileName(f)[..^".audio.json".Length],
            f => JsonDocument.Parse(File.ReadAllText(f)).RootElement.GetProperty("length").GetDouble());
        foreach (var (name, length) in descriptors)
        {
            var recipe = SoundRecipes.Find(name);
            Assert.True(recipe is not null, $"content/Resources/Audio/{name}.audio.json has no recipe: add one to SoundRecipes.All");
            // The two lengths may differ by less than one sample, which leaves room for rounding
            // in the written number.
            Assert.True(Math.Abs(recipe!.Seconds - length) < 1.0 / SoundSynth.SampleRate,
                $"{name}: the descriptor says {length.ToString(CultureInfo.InvariantCulture)} s, the recipe makes {recipe.Seconds.ToString(CultureInfo.InvariantCulture)} s");
        }
        // The loop above finds descriptors without a recipe, this one recipes without a
        // descriptor. The message spells out the file to add.
        foreach (var recipe in SoundRecipes.All)
            Assert.True(descriptors.ContainsKey(recipe.Name), $"the recipe {recipe.Name} has no content/Resources/Audio/{recipe.Name}.audio.json {{ \"length\": {recipe.Seconds.ToString(CultureInfo.InvariantCulture)} }}");
    }

    [Fact]
    public void An_unknown_name_gets_a_short_blip_of_its_own()
    {
        var a = SoundSynth.Synthesize("Audio/whoosh");
        var b = SoundSynth.Synthesize("Audio/boing");
        Assert.InRange(a.Length / (double)SoundSynth.SampleRate, 0.05, 0.5);
        // The made-up sound depends on the name, so two unknown names can be told apart by ear.
        Assert.NotEqual(a, b);
        // The same name gives the same samples each time, and the "Audio/" prefix plays no part in
        // it.
        Assert.Equal(a, SoundSynth.Synthesize("whoosh"));
    }

    [Fact]
    public void The_report_writes_every_sound_to_a_wav_file_that_reads_back_as_made()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rendezvous-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var measures = SoundReport.Write(dir);
            // The measures come back in the order of the recipes, which the check on measures[0]
            // below relies on.
            Assert.Equal(SoundRecipes.All.Select(r => r.Name), measures.Select(m => m.Name));
            foreach (var recipe in SoundRecipes.All)
            {
                var (samples, rate) = WavFile.Read(Path.Combine(dir, recipe.Name + ".wav"));
                Assert.Equal(SoundSynth.SampleRate, rate);
                // Synthesising again must give equal samples. This holds only while recipes are
                // repeatable and the WAV file keeps each sample unchanged.
                Assert.Equal(recipe.Synthesize(), samples);
            }
            Assert.True(new FileInfo(Path.Combine(dir, SoundReport.SheetName)).Length > 1000, "the waveform picture is written");
            // The music has to stay the first recipe, as the first report line must carry its name
            // and, because it loops, its seam step.
            Assert.Contains("BGM", measures[0].ToString());
            Assert.Contains("loop seam step", measures[0].ToString());
            File.WriteAllText(Path.Combine(dir, "bad.wav"), "not a sound");
            // A file that is no WAV must raise InvalidDataException with its name, so a reader can
            // tell which recording is broken.
            var e = Assert.Throws<InvalidDataException>(() => WavFile.Read(Path.Combine(dir, "bad.wav")));
            Assert.Contains("bad.wav", e.Message);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_program_writes_the_recordings_prints_one_line_a_sound_and_names_a_folder_it_cannot_use()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rendezvous-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Standard output and error are kept apart here, so that the lines counted below hold
            // nothing but the report.
            var run = GameProcess.RunSplit(windowed: false, ["--sounds", dir]);
            Assert.Equal(0, run.Code);
            var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // The first word of each line is the sound's name. A stray extra line or a changed
            // order breaks the comparison.
            Assert.Equal(SoundRecipes.All.Select(r => r.Name), lines.Select(l => l.Split(' ')[0]));
            Assert.All(SoundRecipes.All, r => Assert.True(File.Exists(Path.Combine(dir, r.Name + ".wav"))));

            // BGM.wav exists as a file after the first run, so no folder can be made beneath it.
            // The second run depends on the first for this.
            string blocked = Path.Combine(dir, "BGM.wav", "inside");
            var failed = GameProcess.RunSplit(windowed: false, ["--sounds", blocked]);
            Assert.Equal(1, failed.Code);
            Assert.Contains("--sounds " + blocked, failed.Error);
            // The text "   at " begins each line of a .NET stack trace. The user should get a
            // plain message instead.
            Assert.DoesNotContain("   at ", failed.Error);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Without_a_sound_device_the_bank_says_so_once_and_every_sound_stays_silent()
    {
        var log = new LogSink(echoToConsole: false);
        // The factory throws what the framework throws without sound hardware, so the test takes
        // the same course on machines that do have a device.
        using var bank = new SoundBank(log, (_, _) => throw new NoAudioHardwareException("no device here"));
        bank.PrepareAhead(SoundRecipes.All.Select(r => r.Name));
        Assert.Null(bank.Get("Audio/coin"));
        foreach (var name in new[] { "Audio/BGM", "Audio/click", "Audio/coin", "Audio/explode" })
        {
            // True with a null effect means that the sound is settled and will stay silent. False
            // would mean that it is still being made, and a voice would go on waiting for it.
            Assert.True(bank.TryGet(name, out var effect));
            Assert.Null(effect);
            Assert.Null(bank.Start(name, loop: false, volume: 1f));
        }
        // The pause gives sounds still in preparation time to fail too, so that a repeated message
        // would be in the log before it is counted.
        Thread.Sleep(50);
        bank.FlushLog();
        Assert.False(bank.HasDevice);
        // Many sounds fail, yet the log may hold the message only once.
        Assert.Single(log.Lines, l => l.Contains("runs silent"));
    }

    [Fact]
    public void A_voice_whose_sound_is_still_being_made_waits_the_music_starts_late_and_a_late_effect_is_dropped()
    {
        using var gate = new ManualResetEventSlim(false);
        var log = new LogSink(echoToConsole: false);
        var bank = new SoundBank(log, (name, pcm) =>
        {
            // Holds each effect back until the test opens the gate. The limit of ten seconds keeps
            // a failed test from blocking its worker for ever.
            gate.Wait(TimeSpan.FromSeconds(10));
            // Each 16-bit sample takes two bytes, and BlockCopy counts in bytes, not in samples.
            var bytes = new byte[pcm.Length * 2];
            Buffer.BlockCopy(pcm, 0, bytes, 0, bytes.Length);
            return new SoundEffect(bytes, SoundSynth.SampleRate, AudioChannels.Mono);
        });
        AudioSource? source = null;
        using var host = OneScene.Host((scene, world) =>
        {
            var go = SceneConstruction.CreateObject(world, "Music", scene, null, rect: false);
            source = (AudioSource)SceneConstruction.AddComponent(go, typeof(AudioSource));
            source.clip = new AudioClip("BGM", 16f, "Audio/BGM");
            source.loop = true;
            // Nothing may start by itself, so the counts below come only from the calls in this
            // test.
            source.playOnAwake = false;
        });
        using var output = new AudioOutput(host.Context, bank);
        var started = System.Diagnostics.Stopwatch.StartNew();
        host.Run(() =>
        {
            source!.Play();
            source.PlayOneShot(new AudioClip("coin", 0.4f, "Audio/coin"));
        });
        Assert.True(started.ElapsedMilliseconds < 1000, "asking for a sound does not wait for it to be made");
        // Both voices are known to the output at once but wait for their samples, so two wait and
        // none plays.
        Assert.Equal((2, 0), (output.WaitingCount, output.PlayingCount));
        // Game time moves on by 0.3 s while the gate is still shut. This is the delay that later
        // makes the coin too late.
        host.RunFor(0.3);
        output.Update();
        Assert.Equal(2, output.WaitingCount);
        gate.Set();
        // Opening the gate only lets the work go on. The test waits until both sounds are settled,
        // as Update would otherwise still find them unfinished.
        Assert.True(SpinWait.SpinUntil(() => bank.TryGet("Audio/BGM", out _) && bank.TryGet("Audio/coin", out _), TimeSpan.FromSeconds(10)));
        output.Update();
        Assert.Equal(0, output.WaitingCount);
        // The coin would come 0.3 s after its tap: it is dropped. The music starts late.
        Assert.Equal(bank.HasDevice ? 1 : 0, output.PlayingCount);
        host.Run(() => source!.Stop());
        // Stop takes effect without another Update.
        Assert.Equal(0, output.PlayingCount);
    }

    [SkippableFact]
    public void The_sound_switch_silences_the_music_and_a_props_own_loop_on_the_sound_card_at_once()
    {
        AudioSource? fan = null;
        using var host = OneScene.Host((scene, world) =>
        {
            var go = SceneConstruction.CreateObject(world, "Fan", scene, null, rect: false);
            fan = (AudioSource)SceneConstruction.AddComponent(go, typeof(AudioSource));
            fan.clip = new AudioClip("fan", 1f, "Audio/fan");
            fan.loop = true;
            fan.playOnAwake = false;
        });
        using var output = new AudioOutput(host.Context);
        // Get returns once the sound is settled, so the voices started below play at once and do
        // not wait.
        output.Bank.Get("Audio/BGM");
        output.Bank.Get("Audio/fan");
        // The device is asked about only after both sounds have been requested, when the bank has
        // had reason to try it.
        Skip.If(!output.Bank.HasDevice, "no sound device, not even OpenAL's silent one");
        var sound = host.Run(() =>
        {
            var s = SoundController.GetInstance();
            // The clip is put into the controller's table by hand, since this small scene has none
            // of the game's own loading. CheckSoundSwitch then starts the music from it.
            s.audioClipDic["BGM"] = new AudioClip("BGM", 16f, "Audio/BGM");
            s.CheckSoundSwitch();
            fan!.Play();
            return s;
        });
        // The two voices are the controller's music and the fan's own loop.
        Assert.Equal(2, output.PlayingCount);
        Assert.Equal(1f, output.CardVolume(fan!.mainVoice!));
        host.Run(() => sound.SoundSwitch(0));
        // Switching off treats the two differently: the music's voice ends, while the fan's voice
        // stays in the count with a card volume of 0.
        Assert.Equal(1, output.PlayingCount);
        Assert.Equal(0f, output.CardVolume(fan.mainVoice!));
        host.Run(() => sound.SoundSwitch(1));
        Assert.Equal(2, output.PlayingCount);
        // The fan is not started again. Its voice was kept, so only the volume returns, while the
        // music needs a voice that plays again.
        Assert.Equal(1f, output.CardVolume(fan.mainVoice!));
        Assert.Equal(1f, output.CardVolume(sound.bgAudioSource!.mainVoice!));
    }

    [Fact]
    public void Audio_sources_play_stop_and_pause_through_the_sound_card_or_stay_silent()
    {
        AudioSource? source = null;
        using var host = OneScene.Host((scene, world) =>
        {
            var go = SceneConstruction.CreateObject(world, "Music", scene, null, rect: false);
            source = (AudioSource)SceneConstruction.AddComponent(go, typeof(AudioSource));
            source.clip = new AudioClip("BGM", 16f, "Audio/BGM");
            source.loop = true;
            source.playOnAwake = false;
        });
        using var output = new AudioOutput(host.Context);
        // Made ahead: by the time a frame asks, the sounds are there.
        output.Bank.Get("Audio/BGM");
        output.Bank.Get("Audio/coin");
        host.Run(() => source!.Play());
        if (!output.Bank.HasDevice)
        {
            // Without a device Play must neither throw nor count a voice, and the rest of the test
            // would have nothing to check.
            Assert.Equal(0, output.PlayingCount);
            return;
        }
        Assert.Equal(1, output.PlayingCount);
        host.Run(() => source!.PlayOneShot(new AudioClip("coin", 0.4f, "Audio/coin")));
        // A one-shot gets a voice of its own beside the source's loop, so the music is not
        // replaced.
        Assert.Equal(2, output.PlayingCount);
        host.Run(() => source!.Pause());
        // Stop has to work from the paused state too. After it neither the loop nor the one-shot
        // may be left in the count.
        host.Run(() => source!.Stop());
        output.Update();
        Assert.Equal(0, output.PlayingCount);
    }
}
