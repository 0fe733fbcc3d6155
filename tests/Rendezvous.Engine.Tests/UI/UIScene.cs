using System.Numerics;

namespace Rendezvous.Engine.Tests;

/// <summary>A menu-like scene for interface tests: a screen canvas named "Canvas", an event system and a panel that records its buttons.</summary>
internal static class UIScene
{
    /// <summary>Records the names its bound buttons pass, like a menu panel's OnBtnClick.</summary>
    public sealed class MenuPanel : Component
    {
        public readonly List<string> clicks = new();

        public void OnBtnClick(string type) => clicks.Add(type);
    }

    /// <summary>Boots a host whose menu scene holds the canvas, the event system, the panel and whatever <paramref name="build"/> adds under the canvas.</summary>
    public static HeadlessHost Boot(Action<SceneBuilder, Transform>? build = null, int width = 1080, int height = 1920)
    {
        var content = new CodeContent().Scene("menu", b =>
        {
            var canvas = b.UIObject("Canvas");
            b.Add<Canvas>(canvas);
            b.Add<EventSystem>(b.Object("EventSystem"));
            b.Add<MenuPanel>(b.UIObject("MainUI", canvas.transform));
            build?.Invoke(b, canvas.transform);
        });
        var host = Hosts.Create(content, o => { o.ScreenWidth = width; o.ScreenHeight = height; });
        host.Boot();
        return host;
    }

    /// <summary>An interface object under a parent with a point anchor at the parent's centre.</summary>
    public static RectTransform Rect(SceneBuilder b, string name, Transform parent, Vector2 size, Vector2 position)
    {
        var rt = (RectTransform)b.UIObject(name, parent).transform;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A button with an image, bound to MainUI.OnBtnClick with an argument.</summary>
    public static Button Button(SceneBuilder b, string name, Transform parent, Vector2 size, Vector2 position, string argument)
    {
        var rt = Rect(b, name, parent, size, position);
        b.Add<Image>(rt.gameObject);
        var button = b.Add<Button>(rt.gameObject);
        button.onClick.calls.Add(new PersistentCall
        {
            target = parent.root.Find("MainUI")!.gameObject,
            component = nameof(MenuPanel),
            method = nameof(MenuPanel.OnBtnClick),
            argument = argument,
            hasArgument = true,
        });
        return button;
    }

    /// <summary>The clicks the menu panel has heard.</summary>
    public static List<string> Clicks(HeadlessHost host) => host.Find("Canvas/MainUI")!.GetComponent<MenuPanel>()!.clicks;

    /// <summary>A tap at the centre of an object's screen rectangle, run to its release frame.</summary>
    public static void TapCentre(HeadlessHost host, string path)
    {
        var r = host.Run(() => RectTransformUtility.ScreenRect((RectTransform)GameObject.Find(path)!.transform));
        host.TapScreen(r.center.X, r.center.Y);
        host.Step(2);
    }
}
