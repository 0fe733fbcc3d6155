using System.Numerics;
using System.Reflection;

namespace Rendezvous.Engine;

/// <summary>
/// The resolved target of an animated property: the object, the component and a getter and
/// setter found by reflection once per type and member. Values are written only when they change,
/// so a held value does not rebuild what its setter rebuilds (a collider's shape).
/// </summary>
internal sealed class AnimatorBinding
{
    private static readonly Dictionary<(Type, string), MemberInfo?> members = new();
    private static readonly object gate = new();

    private readonly object target;
    private readonly Func<object, object?> get;
    private readonly Action<object, object?> set;
    private readonly Kind kind;
    private readonly char part;

    private enum Kind { Number, Integer, Flag, Reference, Part, Active }

    private AnimatorBinding(object target, Func<object, object?> get, Action<object, object?> set, Kind kind, char part = ' ')
    {
        this.target = target;
        this.get = get;
        this.set = set;
        this.kind = kind;
        this.part = part;
    }

    /// <summary>True while the target is still there to be driven.</summary>
    public bool IsLive => target is not EngineObject eo || !eo.IsDestroyed;

    public static AnimatorBinding Resolve(Animator animator, AnimatorCurve curve)
    {
        string where = $"The animator on \"{animator.name}\" drives \"{curve.Describe()}\"";
        var go = curve.path.Length == 0 ? animator.gameObject
            : animator.transform.Find(curve.path)?.gameObject ?? throw new InvalidOperationException($"{where}, but there is no child \"{curve.path}\".");
        if (curve.component == "GameObject")
        {
            if (curve.property is not ("active" or "m_IsActive"))
                throw new InvalidOperationException($"{where}: a scene object can only be switched by its \"active\" flag.");
            return new AnimatorBinding(go, o => ((GameObject)o).activeSelf, (o, v) => ((GameObject)o).SetActive((bool)v!), Kind.Active);
        }
        var component = go.Components.FirstOrDefault(c => c.GetType().Name == curve.component || c.GetType().FullName == curve.component)
            ?? throw new InvalidOperationException($"{where}, but \"{go.name}\" has no {curve.component}.");

        string[] parts = curve.property.Split('.');
        if (parts.Length is 0 or > 2 || parts[0].Length == 0) throw new InvalidOperationException($"{where}: \"{curve.property}\" is not a member or a member's part.");
        var member = FindMember(component.GetType(), parts[0]) ?? throw new InvalidOperationException($"{where}, but {curve.component} has no member \"{parts[0]}\".");
        var (getter, setter, type) = Accessors(member);
        if (parts.Length == 2)
        {
            char p = char.ToLowerInvariant(parts[1].Length == 1 ? parts[1][0] : '?');
            bool ok = type == typeof(Vector2) ? p is 'x' or 'y' : type == typeof(Vector3) ? p is 'x' or 'y' or 'z' : type == typeof(Color) && p is 'r' or 'g' or 'b' or 'a';
            if (!ok) throw new InvalidOperationException($"{where}: \"{parts[1]}\" is not a part of a {type.Name}.");
            return new AnimatorBinding(component, getter, setter, Kind.Part, p);
        }
        Kind kind = type == typeof(float) || type == typeof(double) ? Kind.Number
            : type == typeof(int) ? Kind.Integer
            : type == typeof(bool) ? Kind.Flag
            : type.IsAssignableFrom(typeof(Sprite)) && type != typeof(object) ? Kind.Reference
            : throw new InvalidOperationException($"{where}: a {type.Name} is animated by its parts (\"{parts[0]}.x\").");
        if (kind == Kind.Number && type == typeof(double))
            return new AnimatorBinding(component, o => (float)(double)getter(o)!, (o, v) => setter(o, (double)(float)v!), kind);
        return new AnimatorBinding(component, getter, setter, kind);
    }

    /// <summary>Writes the value between two keys (or the held key's value).</summary>
    public void Apply(AnimatorKey key, AnimatorKey? next, float t)
    {
        float number = next is null ? key.value : Mathf.LerpUnclamped(key.value, next.value, t);
        object? value = kind switch
        {
            Kind.Number => number,
            Kind.Integer => (int)MathF.Round(number),
            Kind.Flag or Kind.Active => key.value >= 0.5f,
            Kind.Reference => key.sprite,
            _ => WithPart(get(target), part, number),
        };
        if (!Equals(get(target), value)) set(target, value);
    }

    private static object WithPart(object? current, char part, float v) => current switch
    {
        Vector2 a => part == 'x' ? a with { X = v } : a with { Y = v },
        Vector3 a => part == 'x' ? a with { X = v } : part == 'y' ? a with { Y = v } : a with { Z = v },
        Color c => part switch { 'r' => c with { r = v }, 'g' => c with { g = v }, 'b' => c with { b = v }, _ => c with { a = v } },
        _ => throw new InvalidOperationException($"Cannot set part \"{part}\" of {current?.GetType().Name ?? "nothing"}."),
    };

    private static MemberInfo? FindMember(Type type, string name)
    {
        lock (gate)
        {
            if (members.TryGetValue((type, name), out var found)) return found;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            MemberInfo? m = null;
            for (var t = type; t is not null && m is null; t = t.BaseType)
            {
                var f = t.GetField(name, flags | BindingFlags.DeclaredOnly);
                if (f is not null && (f.IsPublic || f.IsDefined(typeof(SerializeField))) && !f.IsInitOnly) m = f;
                else if (t.GetProperty(name, flags | BindingFlags.DeclaredOnly) is { CanRead: true, CanWrite: true } p && p.SetMethod!.IsPublic) m = p;
            }
            members[(type, name)] = m;
            return m;
        }
    }

    private static (Func<object, object?>, Action<object, object?>, Type) Accessors(MemberInfo m) => m switch
    {
        FieldInfo f => (f.GetValue, f.SetValue, f.FieldType),
        PropertyInfo p => (p.GetValue, p.SetValue, p.PropertyType),
        _ => throw new InvalidOperationException($"{m.Name} is not a field or property."),
    };
}
