using System.Linq.Expressions;
using System.Reflection;

namespace Rendezvous.Engine.Content;

/// <summary>
/// A component of a scene file whose class is known to the code writing it: its type name is the
/// class's, and a field is named by a selector (<c>c =&gt; c.radius</c>), so renaming either in the
/// game carries into the file or stops the build. A field only the file may name (a private
/// serialised one) is named by string and checked against the class when it is set.
/// </summary>
public sealed class ComponentNode<T> : ComponentNode where T : Component
{
    public ComponentNode() : base(typeof(T).Name) { }

    /// <summary>Sets the field <paramref name="field"/> selects (a public field of <typeparamref name="T"/>, or a property whose value a serialised field keeps) and returns the component.</summary>
    public ComponentNode<T> Set(Expression<Func<T, object?>> field, object? value)
    {
        ArgumentNullException.ThrowIfNull(field);
        base.Set(FieldName(field), value);
        return this;
    }

    /// <summary>Sets a serialised field by name; fails at once when <typeparamref name="T"/> has none of that name.</summary>
    public new ComponentNode<T> Set(string field, object? value)
    {
        if (SerializedFields.Find(typeof(T), field) is null)
            throw new ArgumentException($"{typeof(T).Name} has no serialised field \"{field}\".", nameof(field));
        base.Set(field, value);
        return this;
    }

    /// <summary>The name of the serialised field a selector reads, such as "radius" for <c>c =&gt; c.radius</c>.</summary>
    private static string FieldName(Expression<Func<T, object?>> field)
    {
        var body = field.Body is UnaryExpression { NodeType: ExpressionType.Convert or ExpressionType.ConvertChecked } convert ? convert.Operand : field.Body;
        if (body is not MemberExpression { Member: FieldInfo or PropertyInfo } access || access.Expression != field.Parameters[0])
            throw new ArgumentException($"\"{field}\" does not name a field of {typeof(T).Name}: write c => c.someField.", nameof(field));
        // An engine property stands for the private field that keeps its authored value ("gravityScale" for gravityScaleValue).
        if (SerializedFields.Find(typeof(T), access.Member.Name) is null)
            throw new ArgumentException($"{typeof(T).Name}.{access.Member.Name} is not a serialised field, so a file cannot set it.", nameof(field));
        return access.Member.Name;
    }
}
