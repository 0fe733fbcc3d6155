namespace Rendezvous.Desktop.Audio;

/// <summary>
/// How one sound of the game is made: its name (the last part of its resource path, "Audio/coin"
/// is "coin"), its length in seconds (the same as its descriptor's "length" in
/// content/Resources/Audio), whether it loops, how loud its loudest sample is (a fraction of full
/// scale) and what it writes into the mix.
/// </summary>
public sealed record SoundRecipe(string Name, double Seconds, bool Loops, double Peak, Action<Tone> Write)
{
    /// <summary>The sound as 16-bit mono samples at <see cref="SoundSynth.SampleRate"/>.</summary>
    public short[] Synthesize()
    {
        var tone = new Tone(SoundSynth.SampleRate, Seconds, Loops);
        Write(tone);
        return tone.ToPcm(Peak);
    }
}
