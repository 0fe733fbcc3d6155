using System.Reflection;

namespace Rendezvous.Engine;

/// <summary>
/// An operation bound in scene data: a component type on a target object, a method name and
/// an optional string argument, as in <c>OnBtnClick("Play")</c>.
/// </summary>
/// <remarks>
/// A call read from a content file is checked when its scene or template is built
/// (<see cref="Problem"/>): the target, the component on it and the method must all be there,
/// so a renamed handler fails the load naming the file and object instead of the first click.
/// </remarks>
public sealed class PersistentCall
{
    private const BindingFlags MethodFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Type[] StringArgument = { typeof(string) };

    /// <summary>The object carrying the component.</summary>
    public GameObject? target;

    /// <summary>The component's type name (short name, such as "MainUI").</summary>
    public string component = "";

    /// <summary>The operation's name.</summary>
    public string method = "";

    /// <summary>The string passed to the operation, when it takes one.</summary>
    public string argument = "";

    /// <summary>Whether the operation takes the string argument.</summary>
    public bool hasArgument;

    /// <summary>Calls the bound operation; a missing target or component leaves the call out, as authored objects may be absent.</summary>
    public void Invoke()
    {
        if (target is null || target.IsDestroyed) return;
        var c = FindComponent(target);
        if (c is null)
        {
            Debug.LogWarning($"No component \"{component}\" on \"{target.name}\" for the bound call {method}.");
            return;
        }
        var m = FindMethod(c.GetType())
            ?? throw new MissingMethodException($"{component}.{method}({(hasArgument ? "string" : "")}) does not exist (bound on \"{target.name}\").");
        try { m.Invoke(c, hasArgument ? new object[] { argument } : null); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Let the handler's own failure through, not the reflection wrapper around it.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    /// <summary>
    /// Why this call could not be made as written, or null when it can: no target, no component
    /// of that name on it, or no method of that name taking the argument the call passes.
    /// </summary>
    public string? Problem()
    {
        if (target is null) return $"the call {this} has no target object.";
        if (component.Length == 0) return $"the call {this} names no component.";
        if (method.Length == 0) return $"the call {this} names no method.";
        var c = FindComponent(target);
        if (c is null)
        {
            var present = target.Components.Where(x => !x.IsDestroyed).Select(x => x.GetType().Name).Distinct();
            return $"the call {this} needs a {component} on \"{target.name}\", which has only {string.Join(", ", present)}.";
        }
        if (FindMethod(c.GetType()) is not null) return null;
        var other = c.GetType().GetMethod(method, MethodFlags, hasArgument ? Type.EmptyTypes : StringArgument);
        string why = other is null ? "there is no such method"
            : hasArgument ? $"{method} takes no argument" : $"{method} takes a string argument";
        return $"the call {this}: {c.GetType().Name} has no method {method}({(hasArgument ? "string" : "")}) ({why}).";
    }

    /// <summary>True when a call to <paramref name="method"/> with or without a string argument can be bound to a component of <paramref name="type"/>.</summary>
    public static bool Resolves(Type type, string method, bool hasArgument)
    {
        ArgumentNullException.ThrowIfNull(type);
        return new PersistentCall { method = method, hasArgument = hasArgument }.FindMethod(type) is not null;
    }

    /// <summary>The target's live component this call names, by short or full type name.</summary>
    private Component? FindComponent(GameObject go)
        => go.Components.FirstOrDefault(x => !x.IsDestroyed && (x.GetType().Name == component || x.GetType().FullName == component));

    /// <summary>The method this call runs on a component of <paramref name="type"/>: by name, taking one string or nothing as the call says.</summary>
    private MethodInfo? FindMethod(Type type)
        => type.GetMethod(method, MethodFlags, hasArgument ? StringArgument : Type.EmptyTypes);

    public override string ToString() => hasArgument ? $"{component}.{method}(\"{argument}\")" : $"{component}.{method}()";
}
