namespace Rendezvous.Engine.Content;

/// <summary>A field value naming an object of the same file by path, or a component on it.</summary>
public sealed record ObjectRef(string path, string? component = null);
