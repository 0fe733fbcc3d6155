using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>An interface object being written, with its path from the root for references to it.</summary>
public sealed class UiNode
{
    public UiNode(ObjectNode node, string path)
    {
        Node = node;
        Path = path;
    }

    /// <summary>The object.</summary>
    public ObjectNode Node { get; }

    /// <summary>Its path from the root of its file ("Canvas/MainUI/Play").</summary>
    public string Path { get; }

    /// <summary>A reference to the object, or to one of its components.</summary>
    public ObjectRef Ref(string? component = null) => new(Path, component);

    /// <summary>A child object laid out by <paramref name="rect"/>.</summary>
    public UiNode Child(string name, RectNode rect, bool active = true)
    {
        var child = Node.Child(new ObjectNode(name) { rect = rect, active = active ? null : false });
        return new UiNode(child, Path + "/" + name);
    }

    /// <summary>Adds a component of class <typeparamref name="T"/>.</summary>
    public ComponentNode<T> Add<T>() where T : Component => Node.Add<T>();

    /// <summary>Adds an image: a picture by resource path, or a plain rectangle of <paramref name="color"/> without one.</summary>
    public UiNode Image(string? sprite, string? color = null, bool catchesTaps = false)
    {
        var image = Node.Add<Image>().Set(c => c.raycastTarget, catchesTaps);
        if (sprite is not null) image.Set(c => c.sprite, new ResourceRef(sprite));
        if (color is not null) image.Set(c => c.color, color);
        return this;
    }

    /// <summary>Adds a text; with a <paramref name="key"/> it shows that key's text in the current language.</summary>
    public UiNode Text(string text, int size, string color, string alignment = "MiddleCenter", string? key = null)
    {
        Node.Add<Text>().Set(c => c.text, text).Set(c => c.fontSize, size).Set(c => c.color, color).Set(c => c.alignment, alignment).Set(c => c.raycastTarget, false);
        if (key is not null) Node.Add<LoadTextByLanguage>().Set(c => c.key, key);
        return this;
    }

    /// <summary>Adds a button bound to <typeparamref name="T"/>.<paramref name="method"/>(<paramref name="argument"/>) on <paramref name="target"/> (name the method with nameof).</summary>
    public UiNode Button<T>(UiNode target, string? argument, string method) where T : Component
    {
        Node.Add<Button>().Set(c => c.onClick, new Dictionary<string, object?>
        {
            ["calls"] = new object[] { SceneFileWriter.Call<T>(target.Path, method, argument) },
        });
        return this;
    }

    /// <summary>A box of a size at a point, both in canvas units, anchored at (<paramref name="ax"/>, <paramref name="ay"/>) of the parent.</summary>
    public static RectNode Box(float x, float y, float w, float h, float ax = 0.5f, float ay = 0.5f)
        => new() { anchorMin = new Vector2(ax, ay), anchorMax = new Vector2(ax, ay), anchoredPosition = new Vector2(x, y), sizeDelta = new Vector2(w, h) };

    /// <summary>The parent's whole rectangle.</summary>
    public static RectNode Stretch() => new() { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = Vector2.Zero };
}
