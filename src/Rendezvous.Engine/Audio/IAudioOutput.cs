namespace Rendezvous.Engine;

/// <summary>
/// Where a world's sounds go. The desktop host mixes them on the sound card; without one, a
/// world is silent and only keeps the record in <see cref="AudioSystem"/>. Calls come on the
/// main thread, inside the frame that causes them.
/// </summary>
public interface IAudioOutput
{
    /// <summary>A voice starts at <see cref="AudioVoice.time"/> seconds into its clip.</summary>
    void Started(AudioVoice voice);

    /// <summary>A voice ends: stopped, or played to its end (the host may have finished it already).</summary>
    void Stopped(AudioVoice voice);

    /// <summary>A voice holds where it is.</summary>
    void Paused(AudioVoice voice);

    /// <summary>A paused voice goes on.</summary>
    void Resumed(AudioVoice voice);

    /// <summary>A voice's volume changed (the source's volume or mute, or the master volume).</summary>
    void VolumeChanged(AudioVoice voice);
}
