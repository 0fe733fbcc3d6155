using System.Reflection;

namespace Rendezvous.Engine;

/// <summary>
/// An operation bound in scene data: a component type on a target object, a method name and
/// an optional string argument, as in <c>OnBtnClick("Play")</c>.
/// </summary>
public sealed class PersistentCall
{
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
        var c = target.Components.FirstOrDefault(x => !x.IsDestroyed && (x.GetType().Name == component || x.GetType().FullName == component));
        if (c is null)
        {
            Debug.LogWarning($"No component \"{component}\" on \"{target.name}\" for the bound call {method}.");
            return;
        }
        var flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var m = hasArgument
            ? c.GetType().GetMethod(method, flags, new[] { typeof(string) })
            : c.GetType().GetMethod(method, flags, Type.EmptyTypes);
        if (m is null) throw new MissingMethodException($"{component}.{method}({(hasArgument ? "string" : "")}) does not exist (bound on \"{target.name}\").");
        try { m.Invoke(c, hasArgument ? new object[] { argument } : null); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Let the handler's own failure through, not the reflection wrapper around it.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    public override string ToString() => hasArgument ? $"{component}.{method}(\"{argument}\")" : $"{component}.{method}()";
}
