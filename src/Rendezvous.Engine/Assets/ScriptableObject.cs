namespace Rendezvous.Engine;

/// <summary>A typed data asset: a class whose serialised fields are read from a resource file.</summary>
public abstract class ScriptableObject : EngineObject
{
}
