using System.Diagnostics;
using System.Globalization;
using Rendezvous.Engine;
using Rendezvous.Game;

namespace Rendezvous.Desktop.Audio;

/// <summary>
/// The sound benchmark (--bench sound): the menu's world without a window, paced at 60 frames a
/// second, with the game's sound output made cold as the game makes it. From the first frame it
/// asks for the music and then an effect every few frames (every name of the game in turn),
/// switching sound off and on now and then, and times each frame on the main thread. The worst
/// frame is the one to watch: a sound made on the main thread would show there.
/// </summary>
public static class SoundBench
{
    private const double FrameSeconds = 1.0 / 60;

    public static int Run(DesktopOptions options)
    {
        string? ownData = options.DataDir is null ? Path.Combine(Path.GetTempPath(), "rendezvous-sound-bench-" + Guid.NewGuid().ToString("N")) : null;
        if (ownData is not null) options = options.WithDataDir(ownData);
        try
        {
            return Measure(options);
        }
        finally
        {
            if (ownData is not null && Directory.Exists(ownData)) Directory.Delete(ownData, recursive: true);
        }
    }

    private static int Measure(DesktopOptions options)
    {
        int frames = options.FrameCount;
        using var host = new DesktopHost(options, DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
        using var audio = new AudioOutput(host.Context);
        host.Boot();
        var effects = Enum.GetValues<EAudioType>().Where(t => t != EAudioType.BGM).ToArray();
        var times = new double[frames];
        var soundTimes = new double[frames];
        int musicHeardAt = -1, worstAt = 1, played = 0;
        var pace = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            using (host.Context.Enter())
            {
                var sound = SoundController.GetInstance();
                if (f == 0) sound.CheckSoundSwitch();
                else if (f % 150 == 100) sound.SoundSwitch(0);
                else if (f % 150 == 110) sound.SoundSwitch(1);
                else if (f % 5 == 0)
                {
                    sound.PlayEffectAudio(effects[played % effects.Length]);
                    played++;
                }
            }
            double asked = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            host.RunFrame(FrameSeconds);
            long update = Stopwatch.GetTimestamp();
            audio.Update();
            times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            soundTimes[f] = asked + Stopwatch.GetElapsedTime(update).TotalMilliseconds;
            if (f > 0 && times[f] > times[worstAt]) worstAt = f;
            if (musicHeardAt < 0 && audio.PlayingCount > 0 && audio.WaitingCount == 0) musicHeardAt = f;
            // Paced as the window is, so the sounds made ahead have the time they have in the game.
            double due = (f + 1) * FrameSeconds * 1000 - pace.Elapsed.TotalMilliseconds;
            if (due > 0) Thread.Sleep(TimeSpan.FromMilliseconds(due));
        }
        var sorted = times.Skip(1).Order().ToArray();
        var c = CultureInfo.InvariantCulture;
        // The first frame starts the menu's objects; it is told apart from the frames of play.
        Console.WriteLine(string.Format(c,
            "sound: {0} frames, {1} effects asked for; frame on the main thread: first {2:F3} ms, then median {3:F3} ms, 99th percentile {4:F3} ms, worst {5:F3} ms (frame {6}); "
            + "the sound's own calls (asking, starting, letting go; switching also saves the switch): worst {7:F3} ms (frame {10}); device {8}; music heard from frame {9}",
            frames, played, times[0], sorted[sorted.Length / 2], sorted[(int)((sorted.Length - 1) * 0.99)], times[worstAt], worstAt,
            soundTimes.Max(), audio.Bank.HasDevice ? "yes" : "none (silent)", musicHeardAt < 0 ? "never" : musicHeardAt.ToString(c), Array.IndexOf(soundTimes, soundTimes.Max())));
        return 0;
    }
}
