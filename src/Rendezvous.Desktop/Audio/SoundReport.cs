namespace Rendezvous.Desktop.Audio;

/// <summary>
/// Writes a recording of every sound of the game to WAV files in a folder (one pass of the music)
/// and measures what was written, read back from the files (the desktop's --sounds DIR); their
/// waveforms go on one picture beside them, <see cref="SheetName"/>.
/// </summary>
public static class SoundReport
{
    /// <summary>File name of the waveform picture in the folder.</summary>
    public const string SheetName = "sounds.png";

    /// <summary>Writes DIR/NAME.wav for each recipe and the waveform picture, and returns the measures of the files, in recipe order.</summary>
    public static IReadOnlyList<SoundMeasure> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var sounds = new List<(SoundRecipe, short[], SoundMeasure)>();
        foreach (var recipe in SoundRecipes.All)
        {
            string path = Path.Combine(folder, recipe.Name + ".wav");
            WavFile.Write(path, recipe.Synthesize(), SoundSynth.SampleRate);
            var (samples, rate) = WavFile.Read(path);
            sounds.Add((recipe, samples, SoundMeter.Measure(recipe.Name, samples, rate, recipe.Loops)));
        }
        SoundSheet.Save(Path.Combine(folder, SheetName), sounds);
        return sounds.Select(s => s.Item3).ToList();
    }
}
