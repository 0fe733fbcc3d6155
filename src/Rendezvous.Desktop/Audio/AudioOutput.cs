using Rendezvous.Engine;

namespace Rendezvous.Desktop.Audio;

/// <summary>Plays the world's audio sources through the sound bank, once per frame after the world ran.</summary>
public sealed class AudioOutput : IDisposable
{
    private readonly EngineContext world;

    public AudioOutput(EngineContext world)
    {
        this.world = world;
        Bank = new SoundBank(world.Log);
    }

    public SoundBank Bank { get; }

    /// <summary>Follows the audio sources' play, stop and volume requests.</summary>
    public void Update()
    {
    }

    public void Dispose() => Bank.Dispose();
}
