/*
 * Turns the parsed JSON of a file into live objects. CreateRoots must run first: it recurses
 * through CreateNode, which passes nodes with a "template" key to CreateInstance, and both return
 * to CreateChildren for the level below. Component fields met on the way are queued in pending,
 * and ApplyFields then works through the queue, handing this builder to ValueReader as the scope
 * that looks up references among the finished roots. Each list of siblings has its own name
 * counter, which yields the paths used in errors and matched by references. The first bad value
 * stops the build with an exception naming the file and place.
 */
using System.Numerics;
using System.Text.Json;

namespace Rendezvous.Engine.Content;

/// <summary>
/// Builds the object trees of one file (a scene or a template) in two passes: first every object
/// and component (template copies included), then every field, so a reference may point at any
/// object of the file. Objects are made under construction and wake only when the loader is done.
/// </summary>
internal sealed class TreeBuilder : IReferenceScope
{
    /// <summary>
    /// JsonFields rejects keys missing from these lists, so a new key must be added here before any
    /// code can read it. Keys handled by ApplyHeader belong in both the object and the instance
    /// list.
    /// </summary>
    private static readonly string[] ObjectKeys = { "name", "tag", "layer", "active", "transform", "rect", "components", "children" };
    private static readonly string[] InstanceKeys = { "template", "name", "tag", "layer", "active", "transform", "rect", "components", "children" };
    private static readonly string[] ComponentKeys = { "type", "enabled", "fields" };
    private static readonly string[] TransformKeys = { "position", "rotation", "scale" };
    private static readonly string[] RectKeys = { "anchorMin", "anchorMax", "pivot", "anchoredPosition", "sizeDelta" };

    private readonly JsonContentSource source;
    private readonly EngineContext world;
    private readonly Scene scene;
    private readonly string file;
    /// <summary>
    /// A root is added once its whole subtree exists, so lookups through this list are complete
    /// only after CreateRoots returns.
    /// </summary>
    private readonly List<GameObject> roots = new();
    /// <summary>
    /// The elements are views into the parsed JsonDocument, which must stay undisposed until
    /// ApplyFields has run.
    /// </summary>
    private readonly List<(Component target, JsonElement fields, Where where)> pending = new();

    public TreeBuilder(JsonContentSource source, EngineContext world, Scene scene, string file)
    {
        this.source = source;
        this.world = world;
        this.scene = scene;
        this.file = file;
    }

    /// <summary>The root objects made so far.</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>The templates the file's objects are copies of (not those its fields name).</summary>
    public HashSet<string> Copied { get; } = new(StringComparer.Ordinal);

    /// <summary>First pass: the objects of an "objects" array, at the root of the scene.</summary>
    public void CreateRoots(JsonElement objects)
    {
        var where = new Where(file, null, "objects");
        if (objects.ValueKind != JsonValueKind.Array) throw where.Fail($"expected an array of objects, got {JsonFields.Describe(objects)}.");
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var node in objects.EnumerateArray()) roots.Add(CreateNode(node, null, "", false, 0, names));
    }

    /// <summary>Second pass: every component's fields, now that every object of the file exists.</summary>
    public void ApplyFields()
    {
        // Fields are set in file order, over the whole file, before any animator is checked, so a
        // check sees the final values of other components too.
        foreach (var (target, fields, where) in pending) ValueReader.SetFields(target, fields, where, this);
        // What an animator drives is named by strings: each one must resolve now, not when the state first plays.
        foreach (var (target, _, where) in pending)
            if (target is Animator animator && animator.BindingProblem() is { } problem) throw where.In(problem.field).Fail(problem.text);
        // Emptying the queue means a second call sets nothing again.
        pending.Clear();
    }

    /// <summary>
    /// Builds one node and its subtree. parentRect and parentLayer are what the object takes on
    /// when it has no "rect" or "layer" key; siblingNames is shared by the nodes of one list and
    /// updated by PathOf.
    /// </summary>
    private GameObject CreateNode(JsonElement node, Transform? parent, string parentPath, bool parentRect, int parentLayer, Dictionary<string, int> siblingNames)
    {
        // Until the name is known, errors point at "Parent/?", or at the file alone for a root.
        var probe = new Where(file, parentPath.Length == 0 ? null : parentPath + "/?");
        // The presence of the key decides, whatever its value. The kind is tested first because
        // TryGetProperty throws on anything but an object; such a node falls through to
        // JsonFields, which reports it with its place.
        if (node.ValueKind == JsonValueKind.Object && node.TryGetProperty("template", out _))
            return CreateInstance(node, probe, parent, parentPath, siblingNames);
        // The name comes first so that every later complaint names the object's path.
        var named = new JsonFields(node, probe, "an object", allowed: null);
        string name = named.RequiredString("name", "an object");
        string path = PathOf(parentPath, name, siblingNames);
        var where = new Where(file, path);
        // The same node is read again, now with the allowed keys, so an unknown key is reported
        // under the object's real path.
        var f = new JsonFields(node, where, "an object", ObjectKeys);

        bool rect = parentRect;
        // The kind of transform is fixed when the object is created, so "rect" is examined
        // beforehand. False makes a plain object under an interface parent; true makes an
        // interface object with its default rectangle.
        if (f.TryGet("rect", out var rectValue))
            rect = rectValue.ValueKind switch
            {
                JsonValueKind.False => false,
                JsonValueKind.True or JsonValueKind.Object => true,
                _ => throw where.In("rect").Fail($"expected an object, true or false, got {JsonFields.Describe(rectValue)}."),
            };
        var go = SceneConstruction.CreateObject(world, name, scene, parent, rect);
        // The parent's layer goes in first so that a "layer" key read by ApplyHeader can replace
        // it.
        go.layer = parentLayer;
        ApplyHeader(go, f, where);
        // Without a "rect" key rectValue is the default element, whose kind is Undefined, so this
        // is skipped. The cast holds because an object value has set rect to true above.
        if (rectValue.ValueKind == JsonValueKind.Object) ApplyRect((RectTransform)go.transform, rectValue, where.In("rect"));

        if (f.TryGet("components", out var components)) AddComponents(go, components, where);
        if (f.TryGet("children", out var children)) CreateChildren(go, children, path, where);
        return go;
    }

    /// <summary>
    /// Builds a copy of a template and lays the node's own keys over it. No parent layer is passed
    /// in, so without a "layer" key the copy keeps the one it was cloned with.
    /// </summary>
    private GameObject CreateInstance(JsonElement node, Where probe, Transform? parent, string parentPath, Dictionary<string, int> siblingNames)
    {
        var named = new JsonFields(node, probe, "a template copy", allowed: null);
        string templatePath = named.RequiredString("template", "a template copy");
        string? givenName = named.String("name");
        // The path has no "[n]" yet, since the sibling is counted only after the template has
        // loaded and the final name is known.
        if (givenName is not null) probe = probe.At(ObjectPaths.Join(parentPath, givenName));
        var template = source.LoadTemplate(world, templatePath, probe.In("template"))
            ?? throw probe.In("template").Fail($"there is no template \"{templatePath}\" (Resources/{templatePath}{WorldAssets.TemplateExtension}).");
        // Recorded after a successful load. Templates that this one copies in turn are not added
        // here.
        Copied.Add(templatePath);
        string name = givenName ?? template.name;
        string path = PathOf(parentPath, name, siblingNames);
        var where = new Where(file, path);
        var f = new JsonFields(node, where, "a template copy", InstanceKeys);

        var copy = ObjectCloner.Clone(world, template, parent, worldPositionStays: false, intoScene: scene);
        // References are resolved by comparing object names, so the copy must carry the very name
        // its path was built from.
        copy.name = name;
        ApplyHeader(copy, f, where);
        if (f.TryGet("rect", out var rectValue))
        {
            // The template has already settled the kind of transform, so true and false are
            // refused here, unlike on a plain object.
            if (copy.transform is not RectTransform rt) throw where.In("rect").Fail($"the template \"{templatePath}\" is not an interface object, so it takes no rect.");
            if (rectValue.ValueKind != JsonValueKind.Object) throw where.In("rect").Fail($"expected an object, got {JsonFields.Describe(rectValue)}.");
            ApplyRect(rt, rectValue, where.In("rect"));
        }
        if (f.TryGet("components", out var overrides)) OverrideComponents(copy, overrides, where, templatePath);
        if (f.TryGet("children", out var children)) CreateChildren(copy, children, path, where);
        return copy;
    }

    /// <summary>
    /// Counts the name and returns the path. Three siblings called "Block" become "Block",
    /// "Block[1]" and "Block[2]", the zero-based index that ObjectPaths.Find expects. Each sibling
    /// must pass through exactly once and in order, or later indexes shift.
    /// </summary>
    private static string PathOf(string parentPath, string name, Dictionary<string, int> siblingNames)
    {
        siblingNames.TryGetValue(name, out int seen);
        siblingNames[name] = seen + 1;
        return ObjectPaths.Join(parentPath, seen == 0 ? name : $"{name}[{seen}]");
    }

    /// <summary>Tag, layer, active flag and transform: the keys a plain object and a template copy share.</summary>
    private void ApplyHeader(GameObject go, JsonFields f, Where where)
    {
        // A missing key leaves what the object already has, which for a copy is the template's
        // value. An explicit JSON null is not the same as missing: it fails the type check.
        if (f.String("tag") is { } tag)
        {
            if (!source.Project.IsTag(tag)) throw where.In("tag").Fail($"\"{tag}\" is not a tag of the project (project.json \"tags\").");
            go.tag = tag;
        }
        if (f.TryGet("layer", out var layer)) go.layer = ReadLayer(layer, where.In("layer"));
        if (f.Bool("active") is { } active) SceneConstruction.SetActiveSelf(go, active);
        if (f.TryGet("transform", out var transform)) ApplyTransform(go.transform, transform, where.In("transform"));
    }

    /// <summary>
    /// Takes an index or a name. A number needs no configured name but must be a whole number from
    /// 0 to 31, so 2.5 and 32 both fail; a name must be in the world's layer table.
    /// </summary>
    private int ReadLayer(JsonElement layer, Where where)
    {
        if (layer.ValueKind == JsonValueKind.Number)
        {
            if (!layer.TryGetInt32(out int index) || index is < 0 or > 31) throw where.Fail($"layers are numbered 0 to 31, got {layer.GetRawText()}.");
            return index;
        }
        if (layer.ValueKind != JsonValueKind.String) throw where.Fail($"expected a layer name, got {JsonFields.Describe(layer)}.");
        var name = layer.GetString()!;
        int found = world.Layers.IndexOf(name);
        return found >= 0 ? found : throw where.Fail($"there is no layer \"{name}\" (project.json \"layers\").");
    }

    private static void ApplyTransform(Transform t, JsonElement node, Where where)
    {
        var f = new JsonFields(node, where, "a transform", TransformKeys);
        // Starting from the current values lets a template copy change one part and keep the
        // others.
        var position = t.localPosition;
        var euler = t.localEulerAngles;
        var scale = t.localScale;
        if (f.TryGet("position", out var p)) position = (Vector3)ValueReader.Read(p, typeof(Vector3), where.Then(".position"), NoReferences.Instance)!;
        // The file holds a single angle about the depth axis; the X and Y angles stay as they are.
        if (f.Number("rotation") is { } z) euler = euler with { Z = z };
        if (f.TryGet("scale", out var s))
        {
            var v = (Vector3)ValueReader.Read(s, typeof(Vector3), where.Then(".scale"), NoReferences.Instance)!;
            // A two-number scale leaves depth at 1, not 0, so the object stays visible and pickable.
            if (s.GetArrayLength() == 2) v.Z = 1f;
            scale = v;
        }
        t.SetLocalRaw(position, euler, scale);
    }

    private static void ApplyRect(RectTransform rt, JsonElement node, Where where)
    {
        var f = new JsonFields(node, where, "a rect", RectKeys);
        // Returns the value under the key, or the current one when the key is absent, so assigning
        // the result changes nothing for missing keys.
        Vector2 Read(string key, Vector2 current)
            => f.TryGet(key, out var v) ? (Vector2)ValueReader.Read(v, typeof(Vector2), where.Then("." + key), NoReferences.Instance)! : current;
        rt.anchorMin = Read("anchorMin", rt.anchorMin);
        rt.anchorMax = Read("anchorMax", rt.anchorMax);
        rt.pivot = Read("pivot", rt.pivot);
        rt.sizeDelta = Read("sizeDelta", rt.sizeDelta);
        // The position comes last, once the anchors, pivot and size it relates to are in place,
        // and is not written back when the key is absent.
        if (f.Has("anchoredPosition")) rt.anchoredPosition = Read("anchoredPosition", rt.anchoredPosition);
    }

    private void AddComponents(GameObject go, JsonElement components, Where where)
    {
        if (components.ValueKind != JsonValueKind.Array) throw where.In("components").Fail($"expected an array of components, got {JsonFields.Describe(components)}.");
        int i = 0;
        foreach (var node in components.EnumerateArray())
        {
            var here = where.In($"components[{i++}]");
            var f = new JsonFields(node, here, "a component", ComponentKeys);
            var type = world.Types.Resolve(f.RequiredString("type", "a component"), typeof(Component), here.Then(".type"));
            // The object got its transform when it was created, so listing one here would ask for
            // a second.
            if (typeof(Transform).IsAssignableFrom(type))
                throw here.Then(".type").Fail($"{type.Name} is not added as a component: use the object's \"transform\" and \"rect\" keys.");
            var c = SceneConstruction.AddComponent(go, type);
            Configure(c, f, here);
        }
    }

    /// <summary>
    /// Sets values on components the copy's root already has and adds none. Entries are matched by
    /// type, so their order need not follow the template's.
    /// </summary>
    private void OverrideComponents(GameObject copy, JsonElement components, Where where, string templatePath)
    {
        if (components.ValueKind != JsonValueKind.Array) throw where.In("components").Fail($"expected an array of components, got {JsonFields.Describe(components)}.");
        int i = 0;
        foreach (var node in components.EnumerateArray())
        {
            var here = where.In($"components[{i++}]");
            var f = new JsonFields(node, here, "a component", ComponentKeys);
            var type = world.Types.Resolve(f.RequiredString("type", "a component"), typeof(Component), here.Then(".type"));
            var c = copy.GetComponent(type)
                ?? throw here.Then(".type").Fail($"the template \"{templatePath}\" has no {type.Name} on its root to set fields on.");
            Configure(c, f, here);
        }
    }

    private void Configure(Component c, JsonFields f, Where where)
    {
        if (f.Bool("enabled") is { } enabled) c.enabled = enabled;
        // The enabled flag applies at once, but fields wait because they may refer to objects not
        // yet made. Clearing Field drops the "components[n]" position, leaving the object's path
        // for the field's own name to be added to.
        if (f.TryGet("fields", out var fields)) pending.Add((c, fields, where with { Field = null }));
    }

    private void CreateChildren(GameObject go, JsonElement children, string path, Where where)
    {
        if (children.ValueKind != JsonValueKind.Array) throw where.In("children").Fail($"expected an array of objects, got {JsonFields.Describe(children)}.");
        // The new counter starts from the children already there: if a template has one "Icon", an
        // "Icon" added by the file gets the path "Icon[1]".
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        // A template copy already has children of its own; later siblings with those names count after them.
        foreach (var existing in go.transform.children) PathOf("", existing.gameObject.name, names);
        // Kind and layer are read from the finished object, not from the JSON, so children follow
        // the outcome of the header keys or of the template.
        bool rect = go.transform is RectTransform;
        foreach (var node in children.EnumerateArray()) CreateNode(node, go.transform, path, rect, go.layer, names);
    }

    /// <summary>
    /// Finds the object a field refers to, among this file's roots. Names are compared on the live
    /// tree, so objects inside a template copy can be reached as well.
    /// </summary>
    public EngineObject ResolveObject(string path, string? component, Type fieldType, Where where)
    {
        var go = ObjectPaths.Find(roots, path) ?? throw where.Fail($"there is no object \"{path}\" in this file.");
        if (component is not null)
        {
            var type = world.Types.Resolve(component, typeof(Component), where);
            var c = go.GetComponent(type) ?? throw where.Fail($"the object \"{path}\" has no {component}.");
            // The named component must also fit the field, so naming an existing component of an
            // unrelated type is an error.
            return fieldType.IsInstanceOfType(c) ? c : throw where.Fail($"{component} on \"{path}\" is not a {fieldType.Name}.");
        }
        // Without a component name the field's type decides: a GameObject field gets the object
        // itself, and a field of a component type gets that component from it.
        if (fieldType.IsInstanceOfType(go)) return go;
        if (typeof(Component).IsAssignableFrom(fieldType))
            return go.GetComponent(fieldType) ?? throw where.Fail($"the object \"{path}\" has no {fieldType.Name}.");
        throw where.Fail($"an object reference cannot fill a field of type {fieldType.Name}.");
    }

    /// <summary>
    /// Resources are looked up by the content source; a null result becomes an error at the field
    /// that named the path.
    /// </summary>
    public object ResolveResource(string path, Type fieldType, Where where)
        => source.LoadForFile(world, path, fieldType, where)
           ?? throw where.Fail($"there is no resource \"{path}\" of type {fieldType.Name}.");
}
