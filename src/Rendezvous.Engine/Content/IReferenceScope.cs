namespace Rendezvous.Engine.Content;

/// <summary>What a value in a file may point at: objects of the same file, and resources.</summary>
internal interface IReferenceScope
{
    /// <summary>The object (or its component) at a path of the file; fails when there is none.</summary>
    EngineObject ResolveObject(string path, string? component, Type fieldType, Where where);

    /// <summary>The resource at a path as the field's type; fails when there is none.</summary>
    object ResolveResource(string path, Type fieldType, Where where);
}
