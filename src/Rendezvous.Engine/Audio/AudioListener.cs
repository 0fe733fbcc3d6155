namespace Rendezvous.Engine;

/// <summary>
/// The ears of the world, put on the camera. Sounds are not placed in space, so it only holds
/// the master volume, shared with <see cref="AudioSystem.masterVolume"/>.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>Factor on every sound of the running world, 0..1.</summary>
    public static float volume
    {
        get => AudioSystem.Current.masterVolume;
        set => AudioSystem.Current.masterVolume = value;
    }
}
