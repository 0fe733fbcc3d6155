using System.Numerics;

namespace Rendezvous.Engine.Scripting;

/// <summary>How a script finds what it clicks and reads what it checks, in the running world.</summary>
internal static class ScriptTargets
{
    /// <summary>
    /// The screen point a person would press to click the object at a path: the centre of an
    /// interface object's rectangle, or of a level object's collider (else its position) as the
    /// camera shows it. Null while it cannot be clicked (absent, hidden, covered, or a control
    /// that takes no clicks now); on the last try the reason is thrown.
    /// </summary>
    public static Vector2? ClickPoint(string path, bool lastTry)
    {
        var world = EngineContext.Current;
        try { return ClickPoint(world, path); }
        catch (ScriptStepFailed) when (!lastTry) { return null; }
    }

    private static Vector2 ClickPoint(EngineContext world, string path)
    {
        var go = ObjectAt(world, path) ?? throw new ScriptStepFailed($"no object at \"{path}\".");
        if (!go.activeInHierarchy) throw new ScriptStepFailed($"\"{path}\" is not shown (it or an object above it is inactive).");
        Vector2 point;
        if (go.transform is RectTransform rt)
        {
            var m = RectTransformUtility.LocalToScreenMatrix(rt);
            point = Vector2.Transform(rt.rect.center, m);
        }
        else
        {
            var cam = Camera.main ?? throw new ScriptStepFailed($"\"{path}\" is a level object and no camera shows it.");
            var collider = go.GetComponent<Collider2D>();
            var centre = collider is { enabled: true } ? collider.bounds.center : go.transform.position;
            var s = cam.WorldToScreenPoint(centre);
            point = new Vector2(s.X, s.Y);
        }
        if (point.X < 0 || point.Y < 0 || point.X >= world.ScreenWidth || point.Y >= world.ScreenHeight)
            throw new ScriptStepFailed($"the centre of \"{path}\" ({point.X:0}, {point.Y:0}) is off the screen.");
        var top = UIWorld.Of(world).RaycastTop(point);
        if (go.transform is RectTransform)
        {
            if (top is null) throw new ScriptStepFailed($"nothing at the centre of \"{path}\" takes taps.");
            if (!IsWithin(top.transform, go.transform)) throw new ScriptStepFailed($"\"{path}\" is covered by \"{PathOf(top.transform)}\" at its centre.");
            // A person waits for a button that is greyed out (a panel's buttons during its animation); a tap on it is "tap".
            if (go.GetComponent<Selectable>() is { enabled: true } control && !control.IsInteractable())
                throw new ScriptStepFailed($"\"{path}\" does not take clicks now (tap presses it anyway).");
        }
        else if (top is not null) throw new ScriptStepFailed($"\"{path}\" is behind the interface (\"{PathOf(top.transform)}\") at its centre.");
        return point;
    }

    /// <summary>Where an object stands on the screen (its pivot), for a tap on whatever lies there; null while it is not shown, the reason on the last try.</summary>
    public static Vector2? TapPoint(string path, bool lastTry)
    {
        var world = EngineContext.Current;
        try
        {
            var go = ObjectAt(world, path) ?? throw new ScriptStepFailed($"no object at \"{path}\".");
            if (!go.activeInHierarchy) throw new ScriptStepFailed($"\"{path}\" is not shown (it or an object above it is inactive).");
            Vector2 point;
            if (go.transform is RectTransform rt) point = Vector2.Transform(Vector2.Zero, RectTransformUtility.LocalToScreenMatrix(rt));
            else
            {
                var cam = Camera.main ?? throw new ScriptStepFailed($"\"{path}\" is a level object and no camera shows it.");
                var s = cam.WorldToScreenPoint(go.transform.position);
                point = new Vector2(s.X, s.Y);
            }
            if (point.X < 0 || point.Y < 0 || point.X >= world.ScreenWidth || point.Y >= world.ScreenHeight)
                throw new ScriptStepFailed($"\"{path}\" stands off the screen ({point.X:0}, {point.Y:0}).");
            return point;
        }
        catch (ScriptStepFailed) when (!lastTry) { return null; }
    }

    /// <summary>Whether the condition holds now, and what was found, for the message when it does not.</summary>
    public static (bool holds, string found) Check(ScriptCondition condition)
    {
        var (holds, found) = Test(condition);
        return (holds != condition.Negated, found);
    }

    private static (bool, string) Test(ScriptCondition c)
    {
        var world = EngineContext.Current;
        switch (c.Kind)
        {
            case ConditionKind.Scene:
            {
                string active = world.SceneRegistry.ActiveScene.name;
                return (active == c.Value, $"the active scene is \"{active}\"");
            }
            case ConditionKind.Active or ConditionKind.Inactive:
            {
                var go = ObjectAt(world, c.Subject);
                bool shown = go is { activeInHierarchy: true };
                string found = go is null ? $"there is no \"{c.Subject}\"" : shown ? $"\"{c.Subject}\" is active" : $"\"{c.Subject}\" is inactive";
                return (shown == (c.Kind == ConditionKind.Active), found);
            }
            case ConditionKind.Text:
            {
                var go = ObjectAt(world, c.Subject);
                if (go is null) return (false, $"there is no \"{c.Subject}\"");
                var text = go.GetComponent<Text>() ?? go.GetComponentInChildren<Text>();
                if (text is null) return (false, $"\"{c.Subject}\" has no text");
                string shown = text.text ?? "";
                bool same = shown == c.Value || StripMarkup(shown) == c.Value;
                return (same && go.activeInHierarchy, go.activeInHierarchy ? $"it shows \"{shown}\"" : $"it is hidden and holds \"{shown}\"");
            }
            default:
            {
                var probes = ScriptProbes.Of(world);
                if (!probes.TryRead(c.Subject, out string value))
                    throw new ScriptStepFailed($"the game reports no value named \"{c.Subject}\" (it reports: {string.Join(", ", probes.Names)}).");
                return (string.Equals(value, c.Value, StringComparison.Ordinal), $"{c.Subject} is \"{value}\"");
            }
        }
    }

    /// <summary>
    /// The object at a path of names from a scene's root ("Canvas/MainUI/Play"), shown or not;
    /// "Name[2]" is the third of the siblings (or roots) of that name, for copies of one template.
    /// A single name without a slash is the first object of that name anywhere.
    /// </summary>
    public static GameObject? ObjectAt(EngineContext world, string path)
    {
        var parts = path.Split('/');
        var (rootName, rootIndex) = Segment(parts[0]);
        if (parts.Length == 1 && rootIndex == 0) return world.SceneRegistry.Find(rootName, includeInactive: true);
        var current = world.SceneRegistry.AllObjects(includeInactive: true).Where(g => g.transform.parent is null && g.name == rootName).Skip(rootIndex).FirstOrDefault();
        for (int i = 1; i < parts.Length && current is not null; i++)
        {
            var (name, index) = Segment(parts[i]);
            current = current.transform.children.Select(t => t.gameObject).Where(g => !g.IsDestroyed && g.name == name).Skip(index).FirstOrDefault();
        }
        return current;
    }

    private static (string name, int index) Segment(string part)
    {
        int open = part.LastIndexOf('[');
        if (open > 0 && part.EndsWith(']') && int.TryParse(part[(open + 1)..^1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index))
            return (part[..open], index);
        return (part, 0);
    }

    private static string StripMarkup(string s) => System.Text.RegularExpressions.Regex.Replace(s, "</?(color|b|i|size)(=[^>]*)?>", "");

    private static bool IsWithin(Transform t, Transform ancestor)
    {
        for (Transform? x = t; x is not null; x = x.parent)
            if (ReferenceEquals(x, ancestor)) return true;
        return false;
    }

    private static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (Transform? x = t; x is not null; x = x.parent) names.Add(x.gameObject.name);
        names.Reverse();
        return string.Join('/', names);
    }
}
