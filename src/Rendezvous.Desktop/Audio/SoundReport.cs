namespace Rendezvous.Desktop.Audio;

/// <summary>
/// Writes a recording of every sound of the game to WAV files in a folder (one pass of the music)
/// and measures what was written, read back from the files (the desktop's --sounds DIR).
/// </summary>
public static class SoundReport
{
    /// <summary>Writes DIR/NAME.wav for each recipe and returns the measures of the files, in recipe order.</summary>
    public static IReadOnlyList<SoundMeasure> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var measures = new List<SoundMeasure>();
        foreach (var recipe in SoundRecipes.All)
        {
            string path = Path.Combine(folder, recipe.Name + ".wav");
            WavFile.Write(path, recipe.Synthesize(), SoundSynth.SampleRate);
            var (samples, rate) = WavFile.Read(path);
            measures.Add(SoundMeter.Measure(recipe.Name, samples, rate, recipe.Loops));
        }
        return measures;
    }
}
