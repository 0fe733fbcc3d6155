/*
 * Connects an animator's curves to the members they drive. Animator calls Resolve when a curve has
 * no binding or its target was destroyed, then calls Apply on each evaluation. Resolve turns the
 * curve's path, component and property into a target object and a Writer, and throws a message
 * naming the curve when a step finds nothing. Apply interpolates the number between two keys and
 * passes it to the Writer, which reads the member, makes the new value and sets it if it differs.
 * Member lookups and compiled accessors sit in static caches shared by all bindings, guarded by
 * one lock.
 */
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;

namespace Rendezvous.Engine;

/// <summary>
/// The resolved target of an animated property: the object, the component and a typed getter and
/// setter compiled once per binding from the member found by reflection. Values are written only
/// when they change, so a held value does not rebuild what its setter rebuilds (a collider's
/// shape), and nothing is boxed: an animator that holds or moves its values allocates nothing.
/// </summary>
internal sealed class AnimatorBinding
{
    /// <summary>
    /// Failed lookups are stored too, as null, so a wrong name is searched by reflection only once
    /// per type.
    /// </summary>
    private static readonly Dictionary<(Type, string), MemberInfo?> members = new();
    private static readonly Dictionary<(MemberInfo, Type), (Delegate get, Delegate set)> accessors = new();
    private static readonly object gate = new();

    private readonly object target;
    private readonly Writer writer;

    private AnimatorBinding(object target, Writer writer)
    {
        this.target = target;
        this.writer = writer;
    }

    /// <summary>True while the target is still there to be driven.</summary>
    public bool IsLive => target is not EngineObject eo || !eo.IsDestroyed;

    /// <summary>
    /// Finds the object, then the component, then the member, and picks a writer by the member's
    /// type. It throws rather than returning null, so the caller can store the result directly.
    /// </summary>
    public static AnimatorBinding Resolve(Animator animator, AnimatorCurve curve)
    {
        string where = $"The animator on \"{animator.name}\" drives \"{curve.Describe()}\"";
        var go = curve.path.Length == 0 ? animator.gameObject
            : animator.transform.Find(curve.path)?.gameObject ?? throw new InvalidOperationException($"{where}, but there is no child \"{curve.path}\".");
        // Handled before the component search because the object itself is the target here, not
        // one of its components.
        if (curve.component == "GameObject")
        {
            if (curve.property is not ("active" or "m_IsActive"))
                throw new InvalidOperationException($"{where}: a scene object can only be switched by its \"active\" flag.");
            return new AnimatorBinding(go, new Writer<bool>(o => ((GameObject)o).activeSelf, (o, v) => ((GameObject)o).SetActive(v), Flag));
        }
        // The match is on the component's exact runtime type, by short or full name; naming a base
        // class finds nothing. With several of the same type, the first one is driven.
        var component = go.Components.FirstOrDefault(c => c.GetType().Name == curve.component || c.GetType().FullName == curve.component)
            ?? throw new InvalidOperationException($"{where}, but \"{go.name}\" has no {curve.component}.");

        string[] parts = curve.property.Split('.');
        if (parts.Length is 0 or > 2 || parts[0].Length == 0) throw new InvalidOperationException($"{where}: \"{curve.property}\" is not a member or a member's part.");
        var member = FindMember(component.GetType(), parts[0]) ?? throw new InvalidOperationException($"{where}, but {curve.component} has no member \"{parts[0]}\".");
        var type = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
        if (parts.Length == 2)
        {
            // A part name that is not one character long becomes '?', which matches no case below
            // and so ends in the exception.
            char p = char.ToLowerInvariant(parts[1].Length == 1 ? parts[1][0] : '?');
            // Each part writer copies the old value and replaces one field, so separate curves for
            // "size.x" and "size.y" keep each other's results.
            Writer? part = type == typeof(Vector2) && p is 'x' or 'y' ? Typed<Vector2>(member, (old, _, n) => p == 'x' ? old with { X = n } : old with { Y = n })
                : type == typeof(Vector3) && p is 'x' or 'y' or 'z' ? Typed<Vector3>(member, (old, _, n) => p == 'x' ? old with { X = n } : p == 'y' ? old with { Y = n } : old with { Z = n })
                : type == typeof(Color) && p is 'r' or 'g' or 'b' or 'a' ? Typed<Color>(member, (old, _, n) => p switch { 'r' => old with { r = n }, 'g' => old with { g = n }, 'b' => old with { b = n }, _ => old with { a = n } })
                : null;
            return new AnimatorBinding(component, part ?? throw new InvalidOperationException($"{where}: \"{parts[1]}\" is not a part of a {type.Name}."));
        }
        // Whole numbers round to the nearest, with halves going to the even one: 2.5 gives 2 and
        // 3.5 gives 4. The sprite case ignores the number and takes the picture of the key being
        // left, so pictures never blend.
        Writer writer = type == typeof(float) ? Typed<float>(member, (_, _, n) => n)
            : type == typeof(double) ? Typed<double>(member, (_, _, n) => n)
            : type == typeof(int) ? Typed<int>(member, (_, _, n) => (int)MathF.Round(n))
            : type == typeof(bool) ? Typed<bool>(member, Flag)
            : type.IsAssignableFrom(typeof(Sprite)) && type != typeof(object) ? Typed<object?>(member, (_, key, _) => key.sprite)
            : throw new InvalidOperationException($"{where}: a {type.Name} is animated by its parts (\"{parts[0]}.x\").");
        return new AnimatorBinding(component, writer);
    }

    /// <summary>Writes the value between two keys (or the held key's value).</summary>
    public void Apply(AnimatorKey key, AnimatorKey? next, float t)
        => writer.Write(target, key, next is null ? key.value : Mathf.LerpUnclamped(key.value, next.value, t));

    /// <summary>
    /// Uses the key's own value, not the interpolated number: between keys of 0 and 1 the flag
    /// stays off until the second key is reached.
    /// </summary>
    private static bool Flag(bool old, AnimatorKey key, float number) => key.value >= 0.5f;

    /// <summary>A getter and setter of a member of type <typeparamref name="TValue"/> on any object of its class, compiled once per member.</summary>
    private static Writer<TValue> Typed<TValue>(MemberInfo member, Func<TValue, AnimatorKey, float, TValue> make)
    {
        (Delegate get, Delegate set) compiled;
        lock (gate)
        {
            // The value type is part of the key because the stored delegates are cast back to it
            // below; a sprite member, for example, is accessed as object.
            if (!accessors.TryGetValue((member, typeof(TValue)), out compiled))
            {
                var o = Expression.Parameter(typeof(object), "o");
                var v = Expression.Parameter(typeof(TValue), "v");
                // Casting to the declaring type lets one compiled pair serve derived classes as
                // well.
                var access = Expression.MakeMemberAccess(Expression.Convert(o, member.DeclaringType!), member);
                compiled = (Expression.Lambda<Func<object, TValue>>(Expression.Convert(access, typeof(TValue)), o).Compile(),
                    Expression.Lambda<Action<object, TValue>>(Expression.Assign(access, Expression.Convert(v, access.Type)), o, v).Compile());
                accessors[(member, typeof(TValue))] = compiled;
            }
        }
        return new Writer<TValue>((Func<object, TValue>)compiled.get, (Action<object, TValue>)compiled.set, make);
    }

    private abstract class Writer
    {
        public abstract void Write(object target, AnimatorKey key, float number);
    }

    /// <summary>Makes the new value from the old one, the key and the sampled number, and sets it when it differs.</summary>
    private sealed class Writer<TValue>(Func<object, TValue> get, Action<object, TValue> set, Func<TValue, AnimatorKey, float, TValue> make) : Writer
    {
        public override void Write(object target, AnimatorKey key, float number)
        {
            // Compares with the member's present value, not the last one written, so a change made
            // by other code is overwritten at the next write.
            var old = get(target);
            var value = make(old, key, number);
            if (!EqualityComparer<TValue>.Default.Equals(old, value)) set(target, value);
        }
    }

    private static MemberInfo? FindMember(Type type, string name)
    {
        lock (gate)
        {
            if (members.TryGetValue((type, name), out var found)) return found;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            MemberInfo? m = null;
            // Walks from the most derived type to its bases, one level at a time, because private
            // members of a base are not returned when reflecting on a derived type. The nearest
            // match wins.
            for (var t = type; t is not null && m is null; t = t.BaseType)
            {
                var f = t.GetField(name, flags | BindingFlags.DeclaredOnly);
                // A non-public field counts only when marked SerializeField, and readonly fields
                // are passed over. A property needs a getter and a public setter.
                if (f is not null && (f.IsPublic || f.IsDefined(typeof(SerializeField))) && !f.IsInitOnly) m = f;
                else if (t.GetProperty(name, flags | BindingFlags.DeclaredOnly) is { CanRead: true, CanWrite: true } p && p.SetMethod!.IsPublic) m = p;
            }
            members[(type, name)] = m;
            return m;
        }
    }
}
