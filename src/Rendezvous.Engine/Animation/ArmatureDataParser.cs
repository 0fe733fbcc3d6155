/*
 * Turns armature JSON text into an ArmatureDataSet, resolving names to list indexes so that the
 * built data needs no name lookups to link its parts. Parse first looks for a finished reading of
 * the same string object and otherwise hands over to ParseText, which walks the document from
 * armatures down to keyframes. Within an armature the order is fixed: bones, then slots, then
 * animations, because each step looks names up in the maps filled by the steps before it. Any
 * broken reference or range throws, so a faulty file yields no partial set.
 */
using System.Text.Json;

namespace Rendezvous.Engine;

/// <summary>
/// Reads armature data files (the format is described in Animation/README.md). Every fault
/// names the file and the element, since these files are written by hand.
/// </summary>
public static class ArmatureDataParser
{
    /// <summary>Parses a data file; positions are multiplied by <paramref name="scale"/>.</summary>
    /// <param name="json">The file's text.</param>
    /// <param name="source">The file's resource path or name, for messages.</param>
    /// <param name="nameOverride">The name to register the data under instead of the file's own.</param>
    /// <param name="scale">World units per data unit.</param>
    public static ArmatureDataSet Parse(string json, string source, string? nameOverride = null, float scale = 1f)
    {
        // The data is never changed once read, so every world reading the same text (the content
        // folder hands each world the same text while the file is unchanged) shares one reading.
        var readings = parsed.GetOrCreateValue(json);
        // Null and empty overrides share one key because ParseText treats both as "use the file's
        // own name". Source and scale belong to the key since both affect the reading.
        var key = (source, nameOverride ?? "", scale);
        if (readings.TryGetValue(key, out var known)) return known;
        // ParseText runs before GetOrAdd, so two threads may both parse the same text, but both
        // receive whichever result was stored first. A parse that throws stores nothing, and the
        // next call tries again.
        return readings.GetOrAdd(key, ParseText(json, source, nameOverride, scale));
    }

    /// <summary>
    /// Keys are compared by reference, not by content: an equal text in another string object gets
    /// its own reading. The table holds its keys weakly, so readings can go once the text is
    /// collected.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<string, System.Collections.Concurrent.ConcurrentDictionary<(string, string, float), ArmatureDataSet>> parsed = new();

    private static ArmatureDataSet ParseText(string json, string source, string? nameOverride, float scale)
    {
        // Written as a negated comparison so that NaN is refused along with zero and negative
        // scales.
        if (!(scale > 0)) throw new ArgumentOutOfRangeException(nameof(scale), scale, $"Armature data \"{source}\" needs a positive scale.");
        JsonDocument doc;
        try { doc = JsonDocument.Parse(LoneSurrogates.Mend(json), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { throw new FormatException($"Armature data \"{source}\" is not valid JSON: {e.Message}", e); }
        // Elements are views into the document and fail once it is disposed, so everything is
        // copied into strings and lists before the block ends.
        using (doc)
        {
            var reader = new JsonReader("Armature data", source);
            var root = doc.RootElement;
            string name = nameOverride is { Length: > 0 } ? nameOverride : reader.String(root, "name", "data", source);
            // This rate is only a default handed down; ReadAnimation checks the rate each
            // animation ends up with.
            float frameRate = reader.Float(root, "frameRate", "data", 24f);
            var armatures = new List<ArmatureData>();
            foreach (var a in reader.Array(root, "armatures", "data", required: true))
                armatures.Add(ReadArmature(reader, a, frameRate, scale));
            return new ArmatureDataSet(name, scale, armatures);
        }
    }

    private static ArmatureData ReadArmature(JsonReader r, JsonElement e, float frameRate, float scale)
    {
        string name = r.RequiredString(e, "name", "armature");
        string where = $"armature \"{name}\"";
        var bones = new List<BoneData>();
        var boneIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var b in r.Array(e, "bones", where, required: true))
        {
            string bn = r.RequiredString(b, "name", where + " bone");
            string bw = $"{where} bone \"{bn}\"";
            int parent = -1;
            // A bone without a parent keeps -1. The lookup comes before the bone's own name is
            // added, so a bone cannot be its own parent and a parent's index is always lower than
            // its child's: "root" then "arm" under it gives -1 and 0. Code walking the list in
            // order therefore meets parents first.
            if (r.OptionalString(b, "parent") is { } pn && !boneIndex.TryGetValue(pn, out parent))
                throw r.Fault($"{bw} names the parent \"{pn}\", which is not a bone listed before it");
            // The index stored is the count before the bone is added, so the map and the list must
            // grow together.
            if (!boneIndex.TryAdd(bn, bones.Count)) throw r.Fault($"{where} has two bones named \"{bn}\"");
            bones.Add(new BoneData(bn, parent, r.Pose(b, bw, scale)));
        }

        var slots = new List<SlotData>();
        var slotIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var s in r.Array(e, "slots", where, required: false))
        {
            string sn = r.RequiredString(s, "name", where + " slot");
            string sw = $"{where} slot \"{sn}\"";
            string bone = r.RequiredString(s, "bone", sw);
            if (!boneIndex.TryGetValue(bone, out int bi)) throw r.Fault($"{sw} hangs on the unknown bone \"{bone}\"");
            var displays = new List<DisplayData>();
            // A bare string such as "hat" serves as both name and path, placed exactly on the
            // bone; an object can set each separately.
            foreach (var d in r.Array(s, "displays", sw, required: false))
                displays.Add(d.ValueKind == JsonValueKind.String
                    ? new DisplayData(d.GetString()!, d.GetString()!, BoneTransform.identity)
                    : ReadDisplay(r, d, sw, scale));
            // A slot starts on its first display, or on -1 when it has none. With three displays
            // the accepted values are -1 to 2.
            int di = r.Int(s, "displayIndex", sw, displays.Count > 0 ? 0 : -1);
            if (di < -1 || di >= displays.Count) throw r.Fault($"{sw} starts at display {di} but has {displays.Count} displays");
            if (!slotIndex.TryAdd(sn, slots.Count)) throw r.Fault($"{where} has two slots named \"{sn}\"");
            slots.Add(new SlotData(sn, bi, displays, di, r.Color(s, "color", sw, Color.white)));
        }

        var animations = new List<AnimationData>();
        foreach (var a in r.Array(e, "animations", where, required: false))
            animations.Add(ReadAnimation(r, a, where, frameRate, scale, boneIndex, slotIndex, slots));
        var data = new ArmatureData(name, bones, slots, animations, r.OptionalString(e, "defaultAnimation"));
        // Checked after construction because the lookup goes through the finished armature's own
        // animations.
        if (r.OptionalString(e, "defaultAnimation") is { } def && data.GetAnimation(def) is null)
            throw r.Fault($"{where} names the unknown default animation \"{def}\"");
        return data;
    }

    private static DisplayData ReadDisplay(JsonReader r, JsonElement d, string where, float scale)
    {
        string dn = r.RequiredString(d, "name", where + " display");
        return new DisplayData(dn, r.OptionalString(d, "path") ?? dn, r.Pose(d, $"{where} display \"{dn}\"", scale));
    }

    private static AnimationData ReadAnimation(JsonReader r, JsonElement a, string armature, float frameRate, float scale,
        Dictionary<string, int> boneIndex, Dictionary<string, int> slotIndex, List<SlotData> slots)
    {
        string name = r.RequiredString(a, "name", armature + " animation");
        string where = $"{armature} animation \"{name}\"";
        int duration = r.Int(a, "duration", where, 0);
        float rate = r.Float(a, "frameRate", where, frameRate);
        int playTimes = r.Int(a, "playTimes", where, 0);
        if (duration < 0) throw r.Fault($"{where} has the negative duration {duration}");
        // The animation's own rate wins over the file's; NaN is refused here too.
        if (!(rate > 0)) throw r.Fault($"{where} needs a positive frame rate");
        if (playTimes < 0) throw r.Fault($"{where} has the negative play count {playTimes}");

        var boneTimelines = new List<BoneTimeline>();
        foreach (var t in r.Array(a, "bones", where, required: false))
        {
            string bn = r.RequiredString(t, "name", where + " bone timeline");
            string tw = $"{where} bone timeline \"{bn}\"";
            if (!boneIndex.TryGetValue(bn, out int bi)) throw r.Fault($"{tw} names an unknown bone");
            var frames = new List<BoneKeyframe>();
            foreach (var f in r.Array(t, "frames", tw, required: true))
            {
                // The previous frame number, or -1 for the first key, goes in with the duration as
                // the limits for this one. Sampling depends on rising frames, since TimelineSearch
                // does a binary search.
                int frame = r.Frame(f, tw, duration, frames.Count > 0 ? frames[^1].frame : -1);
                // The pose is an offset that BoneTransform.Apply adds to the set-up pose, so it
                // must use the same scale as the bones.
                var pose = r.Pose(f, $"{tw} frame {frame}", scale);
                frames.Add(new BoneKeyframe(frame, pose, r.Ease(f, tw)));
            }
            if (frames.Count == 0) throw r.Fault($"{tw} has no frames");
            boneTimelines.Add(new BoneTimeline(bi, frames));
        }

        var slotTimelines = new List<SlotTimeline>();
        foreach (var t in r.Array(a, "slots", where, required: false))
        {
            string sn = r.RequiredString(t, "name", where + " slot timeline");
            string tw = $"{where} slot timeline \"{sn}\"";
            if (!slotIndex.TryGetValue(sn, out int si)) throw r.Fault($"{tw} names an unknown slot");
            var displayFrames = new List<DisplayKeyframe>();
            foreach (var f in r.Array(t, "displayFrames", tw, required: false))
            {
                // Display and colour keys each follow their own previous frame, so the two lists
                // may share frame numbers. Either may be empty, in which case its sampler returns
                // null.
                int frame = r.Frame(f, tw, duration, displayFrames.Count > 0 ? displayFrames[^1].frame : -1);
                int value = r.Int(f, "value", $"{tw} frame {frame}", 0);
                // Slot.SetDisplayFromTimeline stores the index unchecked, so a bad one must be
                // stopped here. An omitted value means 0, which fails for a slot without displays;
                // such a slot accepts only -1.
                if (value < -1 || value >= slots[si].displays.Count)
                    throw r.Fault($"{tw} frame {frame} shows display {value} but the slot has {slots[si].displays.Count}");
                displayFrames.Add(new DisplayKeyframe(frame, value));
            }
            var colorFrames = new List<ColorKeyframe>();
            foreach (var f in r.Array(t, "colorFrames", tw, required: false))
            {
                int frame = r.Frame(f, tw, duration, colorFrames.Count > 0 ? colorFrames[^1].frame : -1);
                // Alpha alone is a shorthand for white at that alpha, so 0.5 gives
                // half-transparent white. When a colour is present, the separate alpha is not read
                // here.
                var color = f.TryGetProperty("alpha", out var alpha) && !f.TryGetProperty("color", out _)
                    ? Color.white.WithAlpha(r.Number(alpha, $"{tw} frame {frame} alpha"))
                    : r.Color(f, "color", $"{tw} frame {frame}", Color.white);
                colorFrames.Add(new ColorKeyframe(frame, color, r.Ease(f, tw)));
            }
            slotTimelines.Add(new SlotTimeline(si, displayFrames, colorFrames));
        }
        return new AnimationData(name, duration, rate, playTimes, boneTimelines, slotTimelines);
    }
}
