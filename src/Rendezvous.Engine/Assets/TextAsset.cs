namespace Rendezvous.Engine;

/// <summary>A text resource (language files, guide files).</summary>
public sealed class TextAsset : EngineObject
{
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public string text { get; }
}
