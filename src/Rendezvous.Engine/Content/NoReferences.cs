namespace Rendezvous.Engine.Content;

/// <summary>The scope of values that may not point at anything (transform numbers, descriptors).</summary>
internal sealed class NoReferences : IReferenceScope
{
    public static readonly NoReferences Instance = new();

    public EngineObject ResolveObject(string path, string? component, Type fieldType, Where where)
        => throw where.Fail("references are not allowed here.");

    public object ResolveResource(string path, Type fieldType, Where where)
        => throw where.Fail("resources are not allowed here.");
}
