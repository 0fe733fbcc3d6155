namespace Rendezvous.Engine;

/// <summary>A sound by name and length; the desktop host synthesises its samples from the name.</summary>
public sealed class AudioClip : EngineObject
{
    public AudioClip(string name, float length, string resourcePath = "")
    {
        this.name = name;
        this.length = length;
        this.resourcePath = resourcePath;
    }

    /// <summary>Length in seconds.</summary>
    public float length { get; }

    public string resourcePath { get; }
}
