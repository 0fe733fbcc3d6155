using System.Text.Json;

namespace Rendezvous.Engine.Content;

/// <summary>
/// The members of one JSON object, checked against the keys its place allows: an unknown or
/// repeated key is an error, so a misspelt key never passes unnoticed.
/// </summary>
internal sealed class JsonFields
{
    private readonly Dictionary<string, JsonElement> members = new(StringComparer.Ordinal);

    public JsonFields(JsonElement element, Where where, string what, IReadOnlyCollection<string>? allowed)
    {
        if (element.ValueKind != JsonValueKind.Object) throw where.Fail($"{what} must be a JSON object, got {Describe(element)}.");
        foreach (var p in element.EnumerateObject())
        {
            if (allowed is not null && !allowed.Contains(p.Name))
                throw where.In(p.Name).Fail($"unknown key \"{p.Name}\" in {what}; allowed: {string.Join(", ", allowed)}.");
            if (!members.TryAdd(p.Name, p.Value)) throw where.In(p.Name).Fail($"the key \"{p.Name}\" appears twice in {what}.");
        }
        Where = where;
    }

    private JsonFields(Dictionary<string, JsonElement> members, Where where)
    {
        this.members = members;
        Where = where;
    }

    /// <summary>The place errors about these members name.</summary>
    public Where Where { get; }

    /// <summary>The same members, reported at another place (once the object's path is known).</summary>
    public JsonFields At(Where where) => new(members, where);

    public IEnumerable<KeyValuePair<string, JsonElement>> All => members;

    public bool Has(string key) => members.ContainsKey(key);

    public bool TryGet(string key, out JsonElement value) => members.TryGetValue(key, out value);

    public string? String(string key)
    {
        if (!members.TryGetValue(key, out var v)) return null;
        if (v.ValueKind != JsonValueKind.String) throw Where.In(key).Fail($"expected a string, got {Describe(v)}.");
        return v.GetString()!;
    }

    public string RequiredString(string key, string what)
        => String(key) ?? throw Where.In(key).Fail($"{what} needs the key \"{key}\".");

    public bool? Bool(string key)
    {
        if (!members.TryGetValue(key, out var v)) return null;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Where.In(key).Fail($"expected true or false, got {Describe(v)}."),
        };
    }

    public float? Number(string key)
    {
        if (!members.TryGetValue(key, out var v)) return null;
        if (v.ValueKind != JsonValueKind.Number) throw Where.In(key).Fail($"expected a number, got {Describe(v)}.");
        return v.GetSingle();
    }

    /// <summary>A short description of a JSON value for messages: its kind and, when short, its text.</summary>
    public static string Describe(JsonElement e)
    {
        string raw = e.GetRawText();
        string kind = e.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            JsonValueKind.String => "the string",
            JsonValueKind.Number => "the number",
            JsonValueKind.True or JsonValueKind.False => "the boolean",
            JsonValueKind.Null => "null",
            _ => "a value",
        };
        if (e.ValueKind is JsonValueKind.Null) return kind;
        return raw.Length <= 60 ? $"{kind} {raw}" : kind;
    }
}
