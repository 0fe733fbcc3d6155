using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The comic viewer's templates: a full-screen dark panel whose page container shows one painted
/// page at a time under its controls (back and next arrows at the bottom, a close button in the
/// corner), the page template, and the sizes of the page pictures.
/// </summary>
public static class ComicPanel
{
    /// <summary>The page template's resource path.</summary>
    public const string PageResource = "UIPrefab/CartoonPage";

    /// <summary>Pixel size of a page picture: the canvas's own 9:16.</summary>
    public const int PageWidth = 1080, PageHeight = 1920;

    private const string Root = "Cartoon";

    /// <summary>The template files and the page pictures' manifests, by content path.</summary>
    public static IEnumerable<(string path, string text)> Files()
    {
        yield return ($"Resources/{ShowCartoonController.PanelResource}.prefab.json", SceneFileWriter.Write(Panel()));
        yield return ($"Resources/{PageResource}.prefab.json", SceneFileWriter.Write(Page()));
        foreach (var row in new CartoonConfig().cartoonInfos)
        {
            var names = Enumerable.Range(0, row.cartoonCount).Select(i => $"  \"{row.stageName}_{i}\": {{ \"size\": [{PageWidth}, {PageHeight}] }}");
            yield return ($"Resources/{ShowCartoonController.PageFolder}{row.stageName}/_sprites.json", "{\n" + string.Join(",\n", names) + "\n}\n");
        }
    }

    /// <summary>The panel: controller and pager on the root, the dark backdrop catching every tap behind it.</summary>
    public static SceneFile Panel()
    {
        var root = new ObjectNode(Root) { rect = Stretch() };
        root.Add<Image>().Set(c => c.color, "#1E1412").Set(c => c.raycastTarget, true);
        root.Add<CanvasGroup>();
        root.Add<ShowCartoonController>()
            .Set(c => c.cartoonParent, new ObjectRef(Root + "/Pages"))
            .Set(c => c.cartoonImg, new ResourceRef(PageResource));
        root.Add<CartoonPager>()
            .Set(c => c.pages, new ObjectRef(Root + "/Pages"))
            .Set(c => c.backBtn, new ObjectRef(Root + "/Pages/Controls/Back"))
            .Set(c => c.nextBtn, new ObjectRef(Root + "/Pages/Controls/Next"));

        // A window taller than the page shows paper above and below it, in the page's own top and
        // bottom colours, so the page reaches the window's edges instead of sitting between dark bars.
        root.Child(new ObjectNode("PaperTop") { rect = new RectNode { anchorMin = new Vector2(0, 0.5f), anchorMax = Vector2.One, sizeDelta = Vector2.Zero } })
            .Add<Image>().Set(c => c.color, "#FFF6E4").Set(c => c.raycastTarget, false);
        root.Child(new ObjectNode("PaperBottom") { rect = new RectNode { anchorMin = Vector2.Zero, anchorMax = new Vector2(1, 0.5f), sizeDelta = Vector2.Zero } })
            .Add<Image>().Set(c => c.color, "#FCE4BE").Set(c => c.raycastTarget, false);
        var pages = root.Child(new ObjectNode("Pages") { rect = Stretch() });
        var controls = pages.Child(new ObjectNode("Controls") { rect = Stretch() });
        Button(controls, "Back", Corner(0, 0, 150, 130, 170), "UI/Back", SceneFileWriter.Call<CartoonPager>(Root, nameof(CartoonPager.OnBtnClick), "Back"));
        Button(controls, "Next", Corner(1, 0, -150, 130, 170), "UI/Next", SceneFileWriter.Call<CartoonPager>(Root, nameof(CartoonPager.OnBtnClick), "Next"));
        Button(controls, "Close", Corner(1, 1, -100, -100, 140), "UI/Close", SceneFileWriter.Call<ShowCartoonController>(Root, nameof(ShowCartoonController.OnBtnClick)));
        var file = new SceneFile();
        file.Add(root);
        return file;
    }

    /// <summary>One page: a picture over the whole panel, kept at its proportions.</summary>
    public static SceneFile Page()
    {
        var root = new ObjectNode("CartoonImg") { rect = Stretch() };
        root.Add<Image>().Set(c => c.color, "#FFFFFF").Set(c => c.preserveAspect, true).Set(c => c.raycastTarget, false);
        var file = new SceneFile();
        file.Add(root);
        return file;
    }

    private static void Button(ObjectNode parent, string name, RectNode rect, string sprite, Dictionary<string, object?> call)
    {
        var node = parent.Child(new ObjectNode(name) { rect = rect });
        node.Add<Image>().Set(c => c.sprite, new ResourceRef(sprite)).Set(c => c.raycastTarget, true);
        node.Add<Button>().Set(c => c.onClick, new Dictionary<string, object?> { ["calls"] = new object[] { call } });
    }

    /// <summary>A square anchored at a corner of the panel (0 or 1 on each axis), offset from it in canvas units.</summary>
    private static RectNode Corner(float ax, float ay, float x, float y, float side)
        => new() { anchorMin = new Vector2(ax, ay), anchorMax = new Vector2(ax, ay), anchoredPosition = new Vector2(x, y), sizeDelta = new Vector2(side, side) };

    private static RectNode Stretch() => new() { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = Vector2.Zero };
}
