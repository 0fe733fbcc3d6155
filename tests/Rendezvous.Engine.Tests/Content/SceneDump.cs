/*
 * Turns object trees into text so that two worlds can be compared with a string comparison. Of
 * runs the constructor, which makes two passes: Index gives every object and component a path,
 * then Write prints them in tree order and passes each component field to Value. Value calls
 * itself for list items and nested fields, and adds engine objects that have no path to Outside.
 * The text holds names and not identities, so whether two worlds share a resource has to be read
 * from Outside.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Rendezvous.Engine.Tests.Content;

/// <summary>
/// A text picture of object trees for comparing two worlds: every object's path, flags and
/// transform, every component with all of its fields (private ones too, base classes first),
/// nested records and lists followed. A reference into the trees is written as the path it
/// points at; one out of them (a resource) by its type and name, and collected in
/// <see cref="Outside"/> so a test can tell which world it belongs to.
/// </summary>
public sealed class SceneDump
{
    /// <summary>
    /// DeclaredOnly because the callers walk up the base types themselves: private fields of a base
    /// class are not returned for a derived type, and inherited public ones would otherwise be
    /// printed twice.
    /// </summary>
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private readonly Dictionary<EngineObject, string> inside = new(ReferenceEqualityComparer.Instance);
    private readonly StringBuilder text = new();

    private SceneDump(IReadOnlyList<GameObject> roots)
    {
        var names = new Dictionary<string, int>();
        // All roots are indexed before any is written; otherwise a reference to a later root would
        // be taken for one out of the trees.
        foreach (var r in roots) Index(r, "", names);
        foreach (var r in roots) Write(r);
    }

    /// <summary>The references out of the trees, each once.</summary>
    public HashSet<object> Outside { get; } = new(ReferenceEqualityComparer.Instance);

    public string Text => text.ToString();

    public static SceneDump Of(IReadOnlyList<GameObject> roots) => new(roots);

    private void Index(GameObject go, string parent, Dictionary<string, int> siblings)
    {
        // A missing name leaves seen at 0. Of three siblings called Box, the paths end in Box,
        // Box[1] and Box[2], so objects with the same name stay distinct.
        siblings.TryGetValue(go.name, out int seen);
        siblings[go.name] = seen + 1;
        string path = (parent.Length == 0 ? "" : parent + "/") + go.name + (seen == 0 ? "" : $"[{seen}]");
        inside[go] = path;
        int i = 0;
        // The number is the component's place among all of the object's components, so a change of
        // order shows in the text.
        foreach (var c in go.Components) inside[c] = $"{path}#{c.GetType().Name}{i++}";
        var children = new Dictionary<string, int>();
        foreach (var child in go.transform.children) Index(child.gameObject, path, children);
    }

    private void Write(GameObject go)
    {
        var t = go.transform;
        text.Append(inside[go]).Append(" active=").Append(go.activeSelf).Append(" tag=").Append(go.tag).Append(" layer=").Append(go.layer)
            .Append(" at=").Append(t.localPosition).Append(' ').Append(t.localEulerAngles).Append(' ').Append(t.localScale).Append('\n');
        foreach (var c in go.Components)
        {
            text.Append("  ").Append(inside[c]).Append(" enabled=").Append(c.enabled).Append('\n');
            // Types are pushed from the derived class upwards and come off the stack base first.
            // The fields of Component and EngineObject themselves are left out.
            var chain = new Stack<Type>();
            for (var type = c.GetType(); type is not null && type != typeof(Component) && type != typeof(EngineObject); type = type.BaseType) chain.Push(type);
            foreach (var type in chain)
                foreach (var f in type.GetFields(Fields))
                {
                    if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                    text.Append("    ").Append(type.Name).Append('.').Append(f.Name).Append(" = ");
                    // A new set for each field, so an object held by two fields is written out
                    // under both.
                    Value(f.GetValue(c), 0, new HashSet<object>(ReferenceEqualityComparer.Instance));
                    text.Append('\n');
                }
        }
        foreach (var child in t.children) Write(child.gameObject);
    }

    private void Value(object? v, int depth, HashSet<object> seen)
    {
        switch (v)
        {
            case null: text.Append("null"); return;
            case EngineObject eo when inside.TryGetValue(eo, out var path): text.Append('@').Append(path); return;
            // Reached when the object has no path. It is named but not followed, so a resource's
            // own fields stay out of the text.
            case EngineObject eo:
                Outside.Add(eo);
                text.Append('<').Append(eo.GetType().Name).Append(' ').Append(eo.name).Append('>');
                return;
            // Without this case a string would fall to the library branch below and be written as
            // its type name, hiding its content.
            case string s: text.Append('"').Append(s).Append('"'); return;
            // The round-trip format keeps floats that differ in the last digit different in the
            // text.
            case float f: text.Append(f.ToString("R", CultureInfo.InvariantCulture)); return;
            case double d: text.Append(d.ToString("R", CultureInfo.InvariantCulture)); return;
            case IFormattable p when v.GetType().IsPrimitive || v.GetType().IsEnum: text.Append(p.ToString(null, CultureInfo.InvariantCulture)); return;
            // bool is primitive but not IFormattable, so the case above does not catch it.
            case bool b: text.Append(b); return;
            case Type type: text.Append(type.Name); return;
            case Delegate: text.Append("delegate"); return;
            // The world and its services are not the scene's: each world has its own.
            case EngineContext or IContentSource or SettingsStore or LogSink or WallClock or Scene:
                text.Append('<').Append(v.GetType().Name).Append('>');
                return;
        }
        var vt = v.GetType();
        // Ends cycles and deep nesting. Boxed value types are a new object on each read, so only
        // depth limits them. Nothing is removed from seen, so a second mention within one field is
        // cut short even where there is no cycle.
        if (depth > 6 || (!vt.IsValueType && !seen.Add(v)))
        {
            text.Append("...");
            return;
        }
        // Comes before the library check, which would reduce a list to its type name. An int array
        // of 1 and 2 reads [1, 2, ].
        if (v is IEnumerable list && vt.Namespace is "System.Collections.Generic" or "System" && (vt.IsArray || vt.IsGenericType))
        {
            text.Append('[');
            foreach (var item in list)
            {
                Value(item, depth + 1, seen);
                text.Append(", ");
            }
            text.Append(']');
            return;
        }
        if (vt.Namespace?.StartsWith("System", StringComparison.Ordinal) == true || vt.Namespace?.StartsWith("nkast", StringComparison.Ordinal) == true)
        {
            // Library values (vectors, clocks, physics bodies) by their own text.
            text.Append(vt.IsValueType ? v.ToString() : vt.Name);
            return;
        }
        text.Append(vt.Name).Append('{');
        // Here the order is derived type first. A ProbeRange of 1 and 9 reads ProbeRange{low=1
        // high=9 }.
        for (var type = vt; type is not null && type != typeof(object) && type != typeof(ValueType); type = type.BaseType)
            foreach (var f in type.GetFields(Fields))
            {
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                text.Append(f.Name).Append('=');
                Value(f.GetValue(v), depth + 1, seen);
                text.Append(' ');
            }
        text.Append('}');
    }
}
