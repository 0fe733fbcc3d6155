/*
 * Checks how CanvasPanel.Open turns a template into a panel, or finds one it made earlier. Menu
 * builds a one-level game, with or without a canvas, adds the probe's template to it, then boots
 * and steps the host so that the menu scene is up before a test opens anything. One test follows a
 * panel under the canvas, the other the case where there is no canvas to hold it.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

public sealed class CanvasPanelTests
{
    private const string ProbePath = "UIPrefab/Probe";

    private sealed class Probe : Component;

    /// <summary>A menu whose canvas holds four children, and a probe panel's template; or a menu without a canvas.</summary>
    private static HeadlessHost Menu(bool withCanvas)
    {
        var content = GameBuild.Full(menu: b =>
        {
            if (!withCanvas) return;
            var canvas = b.UIObject(CanvasPanel.CanvasName);
            foreach (var name in new[] { "A", "B", "C", "D" }) b.UIObject(name, canvas.transform);
        }, levelCount: 1);
        content.Template(ProbePath, b =>
        {
            var go = b.UIObject("Probe");
            b.Add<Probe>(go);
            return go;
        });
        var host = Hosts.Create(content);
        host.Boot();
        host.Step();
        return host;
    }

    /// <summary>
    /// The canvas already holds A to D at indices 0 to 3. BelowLast: 3 therefore gives 4 - 3 = 1,
    /// SiblingIndex: 2 is taken as it stands, and both Last and no order at all put the panel after
    /// D, at 4.
    /// </summary>
    public static TheoryData<PanelPlace, int> Places => new()
    {
        { new PanelPlace(Z: -20, BelowLast: 3), 1 },
        { new PanelPlace(Z: -20, SiblingIndex: 2), 2 },
        { new PanelPlace(Z: -20, Last: true), 4 },
        { new PanelPlace(Z: -20), 4 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_panel_is_made_once_under_the_canvas_where_its_place_says_and_then_found(PanelPlace place, int index)
    {
        using var host = Menu(withCanvas: true);
        host.Run(() =>
        {
            var panel = CanvasPanel.Open<Probe>(ProbePath, place with { Active = false, NamedAsTemplate = true }, out bool made)!;
            Assert.True(made);
            Assert.Same(CanvasPanel.Canvas, panel.transform.parent);
            Assert.Equal((index, "Probe", false, -20f), (panel.transform.GetSiblingIndex(), panel.gameObject.name, panel.gameObject.activeSelf, panel.transform.localPosition.Z));
            // The second call passes the place without Active = false, yet must return the same
            // inactive panel and report made as false.
            Assert.Same(panel, CanvasPanel.Open<Probe>(ProbePath, place, out bool again));
            Assert.False(again);
        });
    }

    [Fact]
    public void Without_a_canvas_a_bare_stand_in_survives_scene_changes_and_without_one_to_stand_in_there_is_none()
    {
        using var host = Menu(withCanvas: false);
        Assert.Null(host.Run(() => CanvasPanel.Open<Probe>(ProbePath, new PanelPlace(Z: -20), out _)));
        var bare = host.Run(() => CanvasPanel.Open<Probe>(ProbePath, new PanelPlace(Z: -20, Active: false), out _, "Probe", "the probe shows nothing"))!;
        Assert.Contains(host.Log.Lines, l => l.Contains(ProbePath, StringComparison.Ordinal) && l.Contains("the probe shows nothing", StringComparison.Ordinal));
        host.LoadScene(GameBuild.LevelNames[0]);
        host.Step();
        Assert.Same(bare, host.Run(() => CanvasPanel.Open<Probe>(ProbePath, new PanelPlace(Z: -20), out _)));
        Assert.False(host.Run(() => bare.gameObject.activeSelf));
    }
}
