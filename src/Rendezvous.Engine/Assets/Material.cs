/*
 * Keeps shader parameters of mixed types in one dictionary keyed by exact, case-sensitive name.
 * Each setter overwrites whatever the name held, and each getter checks the stored type, returning
 * a default instead of throwing on a mismatch.
 */
namespace Rendezvous.Engine;

/// <summary>A material: named texture, float and colour parameters read by the desktop host's shaders.</summary>
public sealed class Material : EngineObject
{
    private readonly Dictionary<string, object?> parameters = new(StringComparer.Ordinal);

    public Material(string name = "Material") => this.name = name;

    /// <summary>A copy with the same parameters (renderers own their instance).</summary>
    public Material(Material source)
    {
        name = source.name;
        // Copies entries, not the objects behind them: both materials share a texture, but a later
        // set on one leaves the other's entry alone.
        foreach (var (k, v) in source.parameters) parameters[k] = v;
    }

    public IReadOnlyDictionary<string, object?> Parameters => parameters;

    public void SetTexture(string property, EngineObject? texture) => parameters[property] = texture;
    public EngineObject? GetTexture(string property) => parameters.TryGetValue(property, out var v) ? v as EngineObject : null;
    public void SetFloat(string property, float value) => parameters[property] = value;
    public float GetFloat(string property) => parameters.TryGetValue(property, out var v) && v is float f ? f : 0f;
    public void SetColor(string property, Color value) => parameters[property] = value;
    /// <summary>
    /// Missing or non-colour entries read as white, whereas GetFloat and GetVector fall back to
    /// zero.
    /// </summary>
    public Color GetColor(string property) => parameters.TryGetValue(property, out var v) && v is Color c ? c : Color.white;
    public void SetVector(string property, System.Numerics.Vector4 value) => parameters[property] = value;
    public System.Numerics.Vector4 GetVector(string property) => parameters.TryGetValue(property, out var v) && v is System.Numerics.Vector4 x ? x : System.Numerics.Vector4.Zero;
    /// <summary>
    /// True even for a texture set to null, since the key remains.
    /// </summary>
    public bool HasProperty(string property) => parameters.ContainsKey(property);
}
