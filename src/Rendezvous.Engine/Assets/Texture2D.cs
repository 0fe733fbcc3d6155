namespace Rendezvous.Engine;

/// <summary>A texture by name and size; the desktop host paints its pixels.</summary>
public sealed class Texture2D : EngineObject
{
    public Texture2D(string name, int width, int height, string resourcePath = "")
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.resourcePath = resourcePath;
    }

    public int width { get; }
    public int height { get; }
    public string resourcePath { get; }
}
