/*
 * Checks that menus written as JSON load into working objects: fields are parsed, buttons are
 * bound to their handlers, and templates are placed and can be copied. BootMenu writes the scene
 * and its template into the content folder, then boots a host from it, so the files must exist
 * before the host is created. xUnit makes a new instance for each test, so each gets its own
 * folder, and Dispose clears it after the test's host is gone.
 */
using System.Numerics;
using Rendezvous.Engine.Tests.Content;

namespace Rendezvous.Engine.Tests;

public sealed class SceneFileTests : IDisposable
{
    private readonly ContentFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The Play button names its target by scene path, and its call passes the string "Play" to the
    /// panel's handler. The Level entry has no components of its own and takes them from the
    /// template.
    /// </summary>
    private const string Menu = """
    {
      "objects": [
        { "name": "EventSystem", "components": [ { "type": "EventSystem" } ] },
        { "name": "Canvas", "rect": true,
          "components": [ { "type": "Canvas", "fields": { "sortingOrder": 1 } }, { "type": "CanvasScaler", "fields": { "matchWidthOrHeight": 0 } } ],
          "children": [
            { "name": "MainUI", "rect": true, "components": [ { "type": "MenuPanel" } ] },
            { "name": "Play",
              "rect": { "anchorMin": [0.5, 0], "anchorMax": [0.5, 0], "anchoredPosition": [0, 300], "sizeDelta": [400, 160] },
              "components": [
                { "type": "Image", "fields": { "color": "#FB524B", "raycastTarget": true } },
                { "type": "Button", "fields": { "onClick": { "calls": [
                  { "target": { "ref": "Canvas/MainUI" }, "component": "MenuPanel", "method": "OnBtnClick", "argument": "Play", "hasArgument": true } ] } } }
              ],
              "children": [ { "name": "Label", "components": [ { "type": "Text", "fields": { "text": "Play", "fontSize": 48, "alignment": "MiddleCenter" } } ] } ]
            },
            { "name": "Level", "template": "UIPrefab/LevelItem" }
          ]
        }
      ]
    }
    """;

    /// <summary>
    /// The button refers to the template's own root by the name LevelItem, although the scene calls
    /// the placed object Level, so the reference has to be resolved within the template.
    /// </summary>
    private const string LevelItem = """
    {
      "objects": [
        { "name": "LevelItem", "rect": { "sizeDelta": [200, 200], "anchoredPosition": [0, 600] },
          "components": [
            { "type": "MenuPanel" },
            { "type": "Image" },
            { "type": "Button", "fields": { "onClick": { "calls": [
              { "target": { "ref": "LevelItem" }, "component": "MenuPanel", "method": "OnBtnClick", "argument": "ChooseLevel", "hasArgument": true } ] } } }
          ]
        }
      ]
    }
    """;

    private HeadlessHost BootMenu()
    {
        folder.Build("menu")
            .Write("Scenes/menu.json", Menu)
            .Write("Resources/UIPrefab/LevelItem.prefab.json", LevelItem);
        var host = folder.Host();
        host.Boot();
        return host;
    }

    [Fact]
    public void A_scene_file_binds_a_button_to_its_panel_and_a_tap_on_it_reaches_the_handler()
    {
        using var host = BootMenu();
        host.Run(() =>
        {
            var image = GameObject.Find("Canvas/Play")!.GetComponent<Image>()!;
            Assert.Equal(new Color(251 / 255f, 82 / 255f, 75 / 255f), image.color);
            var label = GameObject.Find("Canvas/Play/Label")!.GetComponent<Text>()!;
            Assert.Equal(("Play", 48, TextAnchor.MiddleCenter), (label.text, label.fontSize, label.alignment));
        });

        // A tap goes through the pointer at a screen position and Press names the object directly;
        // each must reach the handler once, hence two entries.
        UIScene.TapCentre(host, "Canvas/Play");
        host.Press("Canvas/Play");
        Assert.Equal(new[] { "Play", "Play" }, host.Find("Canvas/MainUI")!.GetComponent<UIScene.MenuPanel>()!.clicks);
    }

    [Fact]
    public void A_copied_template_button_calls_into_its_own_copy_and_leaves_code_listeners_behind()
    {
        using var host = BootMenu();
        var heard = 0;
        var (original, copy) = host.Run(() =>
        {
            var item = GameObject.Find("Canvas/Level")!;
            // This listener is added in code and not in the file, so the copy must not carry it.
            item.GetComponent<Button>()!.onClick.AddListener(() => heard++);
            var made = GameObject.Instantiate(item, item.transform.parent);
            ((RectTransform)made.transform).anchoredPosition = new Vector2(0, -600);
            return (item, made);
        });

        // The copy is found by the "(Clone)" suffix that Instantiate adds to the name.
        UIScene.TapCentre(host, "Canvas/Level(Clone)");
        Assert.Equal(new[] { "ChooseLevel" }, host.Run(() => copy.GetComponent<UIScene.MenuPanel>()!.clicks));
        // The original must still be empty at this point: a call from the copy that kept the old
        // target would show up here.
        Assert.Empty(host.Run(() => original.GetComponent<UIScene.MenuPanel>()!.clicks));
        Assert.Equal(0, heard);

        // Tapping the original shows that the listener does work, so the zero above comes from the
        // copying and not from a dead listener.
        UIScene.TapCentre(host, "Canvas/Level");
        Assert.Equal(1, heard);
    }
}
