using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The success guide's overlay: a darkening over the whole screen (its material leaves the
/// step's target clear), the transparent tap area over the target, the finger pointing at it
/// and the step's line of text on a ribbon of its own so it reads over anything.
/// </summary>
public static class SuccessGuideTemplate
{
    /// <summary>The template's resource path.</summary>
    public const string ResourcePath = "UIPrefab/SuccessGuide";

    private const string Root = "SuccessGuide";

    /// <summary>The template file.</summary>
    public static SceneFile Build()
    {
        var root = new ObjectNode(Root) { rect = Stretch() };
        var content = root.Child(new ObjectNode("Content") { rect = Stretch(), active = false });
        var mask = content.Child(new ObjectNode("Mask") { rect = Stretch() });
        mask.Add<Image>().Set(c => c.color, "#000000B4").Set(c => c.raycastTarget, true);
        var click = content.Child(new ObjectNode("Click") { rect = Box(0, 0, 200, 200) });
        click.Add<Image>().Set(c => c.color, "#FFFFFF00").Set(c => c.raycastTarget, true);
        click.Add<Button>();
        var info = content.Child(new ObjectNode("Info") { rect = Box(0, 0, 900, 140) });
        info.Add<Image>().Set(c => c.sprite, new ResourceRef("UI/Pill")).Set(c => c.raycastTarget, false);
        var text = info.Child(new ObjectNode("Text") { rect = Box(0, 0, 840, 120) });
        text.Add<Text>().Set(c => c.text, "").Set(c => c.fontSize, 48).Set(c => c.color, MenuLook.Ink).Set(c => c.alignment, "MiddleCenter").Set(c => c.raycastTarget, false);
        var finger = content.Child(new ObjectNode("Finger") { template = GuideFinger.ResourcePath });
        root.Add<SuccessGuide>()
            .Set(c => c.content, new ObjectRef(Root + "/Content"))
            .Set(c => c.maskImg, new ObjectRef(Root + "/Content/Mask", nameof(Image)))
            .Set(c => c.click, new ObjectRef(Root + "/Content/Click"))
            .Set(c => c.finger, new ObjectRef(Root + "/Content/Finger"))
            .Set(c => c.guideInfo, new ObjectRef(Root + "/Content/Info/Text", nameof(Text)))
            .Set(c => c.infoBox, new ObjectRef(Root + "/Content/Info"));
        var file = new SceneFile();
        file.Add(root);
        return file;
    }

    private static RectNode Box(float x, float y, float w, float h)
        => new() { anchorMin = new Vector2(0.5f, 0.5f), anchorMax = new Vector2(0.5f, 0.5f), anchoredPosition = new Vector2(x, y), sizeDelta = new Vector2(w, h) };

    private static RectNode Stretch() => new() { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = Vector2.Zero };
}
