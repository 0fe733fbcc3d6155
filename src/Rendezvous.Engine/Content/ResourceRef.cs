namespace Rendezvous.Engine.Content;

/// <summary>A field value naming a resource by path ("Skin/BGSkin/3").</summary>
public sealed record ResourceRef(string path);
