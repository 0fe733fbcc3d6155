using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Desktop.Demo;

/// <summary>
/// A small scene that shows what the window draws: a box falling onto the ground, the two
/// characters standing apart, a background and the title text. Built in code when the content
/// folder has no scene file of that name.
/// </summary>
public static class DemoScene
{
    /// <summary>The scene's name, for --scene.</summary>
    public const string Name = "Demo";

    /// <summary>The title the demo shows, in both of the game's scripts.</summary>
    public const string Title = "Rendezvous 相遇";

    /// <summary>Half the camera's visible height: 10.8 world units across a 9:16 screen.</summary>
    public const float CameraSize = 9.6f;

    /// <summary>Height of the ground's top surface.</summary>
    public const float GroundTop = -5.6f;

    /// <summary>Where the man and the woman stand (x), feet on the ground.</summary>
    public const float ManX = -3.1f, WomanX = 3.1f;

    /// <summary>The sky colour behind the painted background.</summary>
    public static readonly Color SkyColor = new(0.49f, 0.78f, 0.97f);

    /// <summary>True when the content folder holds a scene file for the demo.</summary>
    public static bool HasSceneFile(EngineContext world)
        => world.GetStatic<HostOptions>() is { } o && File.Exists(Path.Combine(o.ContentRoot, "Scenes", Name + ".json"));

    /// <summary>Builds the demo's objects into a loading scene.</summary>
    public static void Build(Scene target, EngineContext world)
    {
        var b = new Builder(world, target);
        var camera = b.Object("Main Camera", new Vector3(0f, 0f, -10f));
        camera.tag = "MainCamera";
        var cam = b.Add<Camera>(camera);
        cam.orthographicSize = CameraSize;
        cam.backgroundColor = SkyColor;

        b.Sprite("Background", new Vector3(0, 0, 0), "Background/Default", new Vector2(1080, 1920), 100f, "Background");
        float groundHeight = GroundTop + CameraSize;
        b.Sprite("Ground", new Vector3(0, -CameraSize, 0), "Props/Ground", new Vector2(1080, groundHeight * 100f), 100f, pivot: new Vector2(0.5f, 0f));
        b.Sprite("Man", new Vector3(ManX, GroundTop - 0.08f, 0), "Player/Man", new Vector2(100, 140), 62f, pivot: new Vector2(0.5f, 0f), order: 5);
        b.Sprite("Woman", new Vector3(WomanX, GroundTop - 0.08f, 0), "Player/Woman", new Vector2(100, 140), 62f, pivot: new Vector2(0.5f, 0f), order: 5);
        b.Sprite("Block", new Vector3(0, 3.5f, 0), "Props/Block", new Vector2(160, 160), 100f, order: 3);
        b.Sprite("Ledge", new Vector3(3.4f, 0.2f, 0), "Props/Wall", new Vector2(380, 70), 100f);
        BuildTitle(b);
        b.Sprite("Spikes", new Vector3(3.4f, 0.55f + 0.2f, 0), "Props/Spike", new Vector2(340, 70), 100f, pivot: new Vector2(0.5f, 0.5f));
    }

    /// <summary>Where the title's text box lies on a 1080 x 1920 canvas: centre x, centre y from the top, width, height.</summary>
    public static readonly (float x, float y, float w, float h) TitleBox = (540f, 230f, 900f, 200f);

    /// <summary>The title's ink colour, a deep rose.</summary>
    public static readonly Color TitleColor = new(0.84f, 0.2f, 0.42f);

    private static void BuildTitle(Builder b)
    {
        var canvas = b.Ui("Canvas", null);
        b.Add<Canvas>(canvas);
        b.Add<CanvasScaler>(canvas);
        var (x, y, w, h) = TitleBox;
        var panel = b.Ui("TitlePanel", canvas.transform, new Vector2(x - 540f, 960f - y), new Vector2(w + 40f, h + 40f));
        var image = b.Add<Image>(panel);
        image.sprite = new Sprite("Panel", new Vector2(400, 160), resourcePath: "UI/Panel");
        image.raycastTarget = false;
        var shadow = b.Ui("TitleShadow", canvas.transform, new Vector2(x - 540f + 4f, 960f - y - 6f), new Vector2(w, h));
        Label(b.Add<Text>(shadow), new Color(0.45f, 0.2f, 0.15f, 0.3f));
        var title = b.Ui("Title", canvas.transform, new Vector2(x - 540f, 960f - y), new Vector2(w, h));
        Label(b.Add<Text>(title), TitleColor);
    }

    private static void Label(Text t, Color color)
    {
        t.text = Title;
        t.fontSize = 120;
        t.alignment = TextAnchor.MiddleCenter;
        t.color = color;
        t.raycastTarget = false;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
    }

    private sealed class Builder(EngineContext world, Scene scene)
    {
        public GameObject Object(string name, Vector3 position)
        {
            var go = SceneConstruction.CreateObject(world, name, scene, null, rect: false);
            go.transform.localPosition = position;
            return go;
        }

        /// <summary>An interface object centred on its parent, at an offset and size in canvas units.</summary>
        public GameObject Ui(string name, Transform? parent, Vector2 position = default, Vector2? size = null)
        {
            var go = SceneConstruction.CreateObject(world, name, scene, parent, rect: true);
            var rt = (RectTransform)go.transform;
            rt.anchoredPosition = position;
            rt.sizeDelta = size ?? new Vector2(100, 100);
            return go;
        }

        public T Add<T>(GameObject go) where T : Component => (T)SceneConstruction.AddComponent(go, typeof(T));

        public SpriteRenderer Sprite(string name, Vector3 position, string path, Vector2 pixels, float pixelsPerUnit,
            string layer = SortingLayers.Default, Vector2? pivot = null, int order = 0)
        {
            var go = Object(name, position);
            var r = Add<SpriteRenderer>(go);
            r.sprite = new Sprite(path[(path.LastIndexOf('/') + 1)..], pixels, pivot, pixelsPerUnit, path);
            r.sortingLayerName = layer;
            r.sortingOrder = order;
            return r;
        }
    }
}
