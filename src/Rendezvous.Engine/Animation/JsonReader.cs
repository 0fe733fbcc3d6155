/*
 * Reads typed values out of JSON elements for a data file parser and turns wrong ones into a
 * FormatException. The basic reads check the JSON kind, and Pose, Frame, Color and Ease build on
 * them. The reader keeps only the kind and source texts for its messages, so the caller passes the
 * element, and usually its description, with each call.
 */
using System.Globalization;
using System.Text.Json;

namespace Rendezvous.Engine;

/// <summary>Typed reads of hand-written JSON data files with messages that name the file and the element.</summary>
internal sealed class JsonReader(string kind, string source)
{
    public FormatException Fault(string what) => new($"{kind} \"{source}\": {what}.");

    public IEnumerable<JsonElement> Array(JsonElement e, string key, string where, bool required)
    {
        // An explicit null counts as a missing list, and OptionalString treats texts the same way.
        if (!e.TryGetProperty(key, out var v) || v.ValueKind == JsonValueKind.Null)
        {
            if (required) throw Fault($"{where} has no \"{key}\" list");
            return System.Array.Empty<JsonElement>();
        }
        if (v.ValueKind != JsonValueKind.Array) throw Fault($"{where}: \"{key}\" must be a list");
        return v.EnumerateArray().ToArray();
    }

    public string? OptionalString(JsonElement e, string key)
    {
        if (!e.TryGetProperty(key, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String) throw Fault($"\"{key}\" must be a text, not {v.ValueKind}");
        return v.GetString();
    }

    /// <summary>
    /// An empty text faults just like a missing one.
    /// </summary>
    public string RequiredString(JsonElement e, string key, string where)
        => OptionalString(e, key) is { Length: > 0 } s ? s : throw Fault($"a {where} has no \"{key}\"");

    public string String(JsonElement e, string key, string where, string fallback)
        => OptionalString(e, key) is { Length: > 0 } s ? s : fallback;

    public float Number(JsonElement v, string where)
        => v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw Fault($"{where} must be a number");

    /// <summary>
    /// Only a missing key gives the fallback; an explicit null reaches Number and faults, as it
    /// does in Int.
    /// </summary>
    public float Float(JsonElement e, string key, string where, float fallback)
        => e.TryGetProperty(key, out var v) ? Number(v, $"{where} \"{key}\"") : fallback;

    public int Int(JsonElement e, string key, string where, int fallback)
    {
        if (!e.TryGetProperty(key, out var v)) return fallback;
        // A number with a fraction, such as 2.5, or one beyond the range of int faults instead of
        // being rounded or cut.
        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : throw Fault($"{where} \"{key}\" must be a whole number");
    }

    public Color Color(JsonElement e, string key, string where, Color fallback)
    {
        if (OptionalString(e, key) is not { } text) return fallback;
        // The Engine prefix is needed because this method's own name hides the Color type here.
        return Engine.Color.TryParseHtmlString(text, out var c) ? c : throw Fault($"{where} has the colour \"{text}\", not #RRGGBB or #RRGGBBAA");
    }

    /// <summary>x, y (scaled), rotation in degrees, scaleX, scaleY; missing values are the identity's.</summary>
    public BoneTransform Pose(JsonElement e, string where, float scale)
        => new(Float(e, "x", where, 0f) * scale, Float(e, "y", where, 0f) * scale, Float(e, "rotation", where, 0f),
               Float(e, "scaleX", where, 1f), Float(e, "scaleY", where, 1f));

    /// <summary>A keyframe's frame: within the animation and after the previous keyframe.</summary>
    public int Frame(JsonElement f, string where, int duration, int previous)
    {
        int frame = Int(f, "frame", where, 0);
        // The end frame itself is allowed: a duration of 10 accepts 0 to 10.
        if (frame < 0 || frame > duration) throw Fault($"{where} has a keyframe at frame {frame}, outside 0..{duration}");
        // Equal frames fault too. Callers pass -1 for the first keyframe, so frame 0 is accepted
        // there.
        if (frame <= previous) throw Fault($"{where} has keyframes out of order at frame {frame}");
        return frame;
    }

    public KeyframeEase Ease(JsonElement f, string where)
    {
        string? text = OptionalString(f, "ease");
        if (text is null) return KeyframeEase.Linear;
        // Enum.TryParse also accepts numeric text such as "7", even when no member has that value,
        // so whole numbers are ruled out separately.
        return Enum.TryParse<KeyframeEase>(text, ignoreCase: true, out var ease) && !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            ? ease
            : throw Fault($"{where} has the unknown ease \"{text}\" (linear, step, in, out, inOut)");
    }
}
