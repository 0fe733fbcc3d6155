using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The rewarded-video dialog's template: a dim over everything behind it, a panel that says
/// plainly that no video plays and what each button counts as, "Confirm" and "Cancel", and a
/// close button in the corner. All three buttons answer the dialog's own component; the texts
/// show in the player's language.
/// </summary>
public static class VideoDialog
{
    /// <summary>The template's resource path.</summary>
    public const string ResourcePath = "TestAD";

    private const string Root = "TestAD";
    private const string Ink = "#5A3A2A";
    private const string OnButton = "#FFFFFF";

    /// <summary>Text keys of the dialog, with the English text the template carries until the language applies.</summary>
    public static readonly (string key, string english)[] Texts =
    {
        ("VideoTitle", "Watch a video"),
        ("VideoBody", "This version plays no real video. \"Get reward\" counts as a video watched to the end: the reward is yours. \"No thanks\" or closing counts as a skipped video: no reward."),
        ("VideoConfirm", "Get reward"),
        ("VideoCancel", "No thanks"),
    };

    /// <summary>The template file.</summary>
    public static SceneFile Build()
    {
        var root = new ObjectNode(Root) { rect = Stretch() };
        root.Add<TestAD>();

        var shade = root.Child(new ObjectNode("Shade") { rect = Stretch() });
        shade.Add<Image>().Set(c => c.color, "#2A1A14B0").Set(c => c.raycastTarget, true);

        var panel = root.Child(new ObjectNode("Panel") { rect = Box(0, 0, 920, 1100) });
        panel.Add<Image>().Set(c => c.sprite, new ResourceRef("UI/Panel")).Set(c => c.type, "Sliced").Set(c => c.raycastTarget, true);

        Label(panel, "Title", Box(0, 410, 760, 130), 0, 88);
        var icon = panel.Child(new ObjectNode("Icon") { rect = Box(0, 240, 180, 180) });
        icon.Add<Image>().Set(c => c.sprite, new ResourceRef("UI/Video")).Set(c => c.raycastTarget, false);
        Label(panel, "Body", Box(0, -20, 780, 320), 1, 44);

        var cancel = Button(panel, "Cancel", Box(-205, -350, 350, 160), "UI/ButtonBlue");
        Label(cancel, "Label", Box(0, 6, 320, 110), 3, 56, OnButton);
        var confirm = Button(panel, "Confirm", Box(205, -350, 350, 160), "UI/ButtonGreen");
        Label(confirm, "Label", Box(0, 6, 320, 110), 2, 56, OnButton);
        Button(panel, "Close", Box(405, 495, 130, 130), "UI/Close");

        var file = new SceneFile();
        file.Add(root);
        return file;
    }

    private static ObjectNode Button(ObjectNode parent, string name, RectNode rect, string sprite)
    {
        var node = parent.Child(new ObjectNode(name) { rect = rect });
        node.Add<Image>().Set(c => c.sprite, new ResourceRef(sprite)).Set(c => c.raycastTarget, true);
        node.Add<Button>().Set(c => c.onClick, new Dictionary<string, object?>
        {
            ["calls"] = new object[] { SceneFileWriter.Call<TestAD>(Root, nameof(TestAD.OnBtnClick), name) },
        });
        return node;
    }

    private static void Label(ObjectNode parent, string name, RectNode rect, int text, int size, string color = Ink)
    {
        var node = parent.Child(new ObjectNode(name) { rect = rect });
        node.Add<Text>().Set(c => c.text, Texts[text].english).Set(c => c.fontSize, size).Set(c => c.color, color)
            .Set(c => c.alignment, "MiddleCenter").Set(c => c.raycastTarget, false);
        node.Add<LoadTextByLanguage>().Set(c => c.key, Texts[text].key);
    }

    private static RectNode Box(float x, float y, float w, float h)
        => new() { anchorMin = new Vector2(0.5f, 0.5f), anchorMax = new Vector2(0.5f, 0.5f), anchoredPosition = new Vector2(x, y), sizeDelta = new Vector2(w, h) };

    private static RectNode Stretch() => new() { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = Vector2.Zero };
}
