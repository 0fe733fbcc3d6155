/*
 * Checks how a canvas fits itself to the screen, how its rectangles convert to screen pixels, and
 * what the collected draw list holds. The scene tests build their objects in the callback passed
 * to UIScene.Boot, then find them again by path inside host.Run, where the engine objects are read
 * and changed. Sizes set through host.Context act as the window. The colour tests at the end call
 * ColorUtility directly and need no host.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class CanvasTests
{
    /// <summary>
    /// The scale follows width / 1080, so extra height becomes extra canvas units and not a larger
    /// scale. In the half-size row the bar's bottom is 1920 - 50 - 100 = 1770 units, or 885 pixels
    /// at 0.5, and its left edge is (540 - 100) * 0.5 = 220.
    /// </summary>
    public static TheoryData<int, int, float, Vector2, Rect> Screens => new()
    {
        // screen, scale factor, canvas size in units, screen rectangle of a 200 x 100 bar hung 50 units below the top centre
        { 1080, 1920, 1f, new(1080, 1920), new Rect(440, 1770, 200, 100) },
        { 1080, 2340, 1f, new(1080, 2340), new Rect(440, 2190, 200, 100) },
        { 540, 960, 0.5f, new(1080, 1920), new Rect(220, 885, 100, 50) },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_canvas_matches_the_screen_width_and_grows_taller_on_tall_screens(int width, int height, float scale, Vector2 canvasSize, Rect barOnScreen)
    {
        using var host = UIScene.Boot((b, canvas) =>
        {
            var bar = (RectTransform)b.UIObject("TopBar", canvas).transform;
            bar.anchorMin = bar.anchorMax = new Vector2(0.5f, 1f);
            bar.pivot = new Vector2(0.5f, 1f);
            bar.sizeDelta = new Vector2(200, 100);
            bar.anchoredPosition = new Vector2(0, -50);
            var bg = (RectTransform)b.UIObject("Background", canvas).transform;
            bg.anchorMin = Vector2.Zero;
            bg.anchorMax = Vector2.One;
            bg.sizeDelta = Vector2.Zero;
        }, width, height);

        host.Run(() =>
        {
            var canvas = GameObject.Find("Canvas")!.GetComponent<Canvas>()!;
            Assert.Equal(scale, canvas.scaleFactor);
            Assert.Equal(canvasSize, canvas.rectTransform.rect.size);
            Assert.Equal(new Rect(0, 0, width, height), canvas.pixelRect);
            Assert.Equal(barOnScreen, RectTransformUtility.ScreenRect((RectTransform)GameObject.Find("Canvas/TopBar")!.transform));
            Assert.Equal(new Rect(0, 0, width, height), RectTransformUtility.ScreenRect((RectTransform)GameObject.Find("Canvas/Background")!.transform));
        });
    }

    [Fact]
    public void A_resized_window_refits_the_canvas_before_anything_is_measured()
    {
        using var host = UIScene.Boot();
        // The size changes after boot and no frame is stepped, so the checks pass only if the
        // canvas has been refitted by the time it is read; 540 / 1080 gives the 0.5.
        host.Context.ScreenWidth = 540;
        host.Context.ScreenHeight = 960;
        host.Run(() =>
        {
            var canvas = GameObject.Find("Canvas")!.GetComponent<Canvas>()!;
            Assert.Equal(new Rect(0, 0, 540, 960), canvas.pixelRect);
            Assert.Equal(0.5f, canvas.scaleFactor);
        });
    }

    [Fact]
    public void A_camera_canvas_shares_the_camera_world_so_world_positions_land_where_the_level_shows_them()
    {
        using var host = UIScene.Boot((b, canvas) =>
        {
            var cam = b.Object("Main Camera");
            cam.tag = "MainCamera";
            cam.transform.localPosition = new Vector3(0, 0, -10);
            // An orthographic size is half the view height, so on a 1080 x 1920 screen the half
            // width is 9.6 * 1080 / 1920 = 5.4, which gives the corners expected below.
            b.Add<Camera>(cam).orthographicSize = 9.6f;
            canvas.gameObject.GetComponent<Canvas>()!.renderMode = RenderMode.ScreenSpaceCamera;
            UIScene.Button(b, "Play", canvas, new Vector2(300, 120), new Vector2(0, -400), "Play");
            UIScene.Rect(b, "Coin", canvas, new Vector2(100, 100), Vector2.Zero);
        });
        host.Step();
        host.Run(() =>
        {
            var canvas = GameObject.Find("Canvas")!.GetComponent<Canvas>()!;
            var corners = new Vector3[4];
            canvas.rectTransform.GetWorldCorners(corners);
            Assert.Equal(-5.4f, corners[0].X, 4);
            Assert.Equal(-9.6f, corners[0].Y, 4);
            Assert.Equal(5.4f, corners[2].X, 4);
            Assert.Equal(9.6f, corners[2].Y, 4);
            RectTransformTests.AssertNear(new Rect(390, 500, 300, 120), RectTransformUtility.ScreenRect((RectTransform)GameObject.Find("Canvas/Play")!.transform));

            // A coin placed at a world point shows at that point's pixel: 100 pixels per unit here.
            var coin = (RectTransform)GameObject.Find("Canvas/Coin")!.transform;
            // World (1, 2) lies 100 pixels right of and 200 above the screen centre, so the coin's
            // centre is at (640, 1160) and its lower-left corner is 50 less on both axes.
            coin.position = new Vector3(1, 2, 0);
            RectTransformTests.AssertNear(new Rect(590, 1110, 100, 100), RectTransformUtility.ScreenRect(coin));

            // The level's camera is resized for a taller screen: the canvas follows it.
            Camera.main!.orthographicSize = 12f;
            // The corners are read again in the same Run with no frame in between, so the refit
            // has to be forced.
            Canvas.ForceUpdateCanvases();
            canvas.rectTransform.GetWorldCorners(corners);
            Assert.Equal(12f, corners[2].Y, 4);
        });
        UIScene.TapCentre(host, "Canvas/Play");
        Assert.Equal(new[] { "Play" }, UIScene.Clicks(host));
    }

    [Fact]
    public void The_draw_list_runs_back_to_front_with_group_alpha_button_tint_and_mask_clips()
    {
        using var host = UIScene.Boot((b, canvas) =>
        {
            var back = UIScene.Rect(b, "Back", canvas, new Vector2(1080, 1920), Vector2.Zero);
            b.Add<Image>(back.gameObject);
            var list = UIScene.Rect(b, "List", canvas, new Vector2(400, 400), Vector2.Zero);
            b.Add<RectMask2D>(list.gameObject);
            b.Add<CanvasGroup>(list.gameObject).alpha = 0.5f;
            var row = UIScene.Rect(b, "Row", list, new Vector2(600, 100), Vector2.Zero);
            b.Add<Image>(row.gameObject).color = new Color(1, 1, 1, 0.8f);
            b.Add<Button>(row.gameObject).interactable = false;
            var hidden = UIScene.Rect(b, "Hidden", canvas, new Vector2(10, 10), Vector2.Zero);
            b.Add<Image>(hidden.gameObject);
            hidden.gameObject.SetActive(false);
            var label = UIScene.Rect(b, "Label", canvas, new Vector2(300, 80), Vector2.Zero);
            b.Add<Text>(label.gameObject).text = "Level 1";
        });

        var items = host.Run(() =>
        {
            var list = new List<UIDrawItem>();
            UIDrawList.Collect(list);
            return list;
        });
        // List has no graphic of its own and Hidden is inactive, so neither yields an item; the
        // rest come in hierarchy order, with Row at its parent's place.
        Assert.Equal(new[] { "Back", "Row", "Label" }, items.Select(i => i.graphic.name));
        var row = items[1];
        // Disabled tint 0.784 grey at alpha 0.502, times the image's 0.8 alpha, times the group's 0.5.
        Assert.Equal(0.78431374f, row.color.r, 5);
        Assert.Equal(0.8f * 0.5019608f * 0.5f, row.color.a, 5);
        // The clip is the mask's rectangle, starting at 540 - 200 and 960 - 200, while Corner(0)
        // stays at Row's unclipped lower left: 540 - 300 = 240 and 960 - 50 = 910.
        Assert.Equal(new Rect(340, 760, 400, 400), row.clip);
        Assert.Equal(new Vector2(240, 910), row.Corner(0));
        Assert.Null(items[0].clip);
    }

    [Theory]
    [InlineData("#BEE266", 190, 226, 102, 255)]
    [InlineData("#FDA461", 253, 164, 97, 255)]
    [InlineData("#FB524B", 251, 82, 75, 255)]
    [InlineData("#FB524B80", 251, 82, 75, 128)]
    public void Counter_colours_parse_from_hash_strings(string text, int r, int g, int b, int a)
    {
        Assert.True(ColorUtility.TryParseHtmlString(text, out var c));
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), c);
        // A nine-character string ends in two alpha digits, which text[1..7] drops because
        // ToHtmlStringRGB writes colour only.
        Assert.Equal(text.Length == 7 ? text[1..] : text[1..7], ColorUtility.ToHtmlStringRGB(c));
    }

    /// <summary>
    /// The rows cover a missing hash, a wrong digit count, letters that are not hex, and null; in
    /// each case the out value must be white.
    /// </summary>
    [Theory]
    [InlineData("FB524B")]
    [InlineData("#FB52")]
    [InlineData("#GG524B")]
    [InlineData(null)]
    public void Malformed_colour_strings_are_refused(string? text)
    {
        Assert.False(ColorUtility.TryParseHtmlString(text, out var c));
        Assert.Equal(Color.white, c);
    }
}
