/*
 * Checks the camera fit as plain arithmetic first, then loads levels holding the committed
 * LevelCamera prop and reads what its ScreenCollider did to the walls, the background and its own
 * camera. The Level helper sets the window size and decides whether a menu camera is present,
 * which settles whether the level camera stays enabled. The last test sets LevelRun.Alone by hand
 * and calls the tap-handler step directly.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The screen walls: the camera fitted to the window, the walls round what is shown, the background scaled.</summary>
public sealed class ScreenColliderTests
{
    [Theory]
    [InlineData(1080, 1920, 9.6f, 19.2f, 10.8f, 1f)]
    [InlineData(1080, 2340, 11.7f, 23.4f, 10.8f, 1.21875f)]
    [InlineData(1920, 1080, 3.0375f, 6.075f, 10.8f, 0.31640625f)]
    [InlineData(0, 0, 9.6f, 19.2f, 10.8f, 1f)]
    public void The_design_width_fills_the_screen(int w, int h, float size, float height, float width, float background)
    {
        // The width is held at 10.8 and the height follows the window: 10.8 * 2340 / 1080 = 23.4,
        // half of that is the size 11.7, and 23.4 / 19.2 gives the background scale 1.21875. A 0
        // by 0 window falls back to the design size instead of dividing by zero.
        var fit = ScreenCollider.Fit(w, h, 10.8f, 19.2f);
        Assert.Equal(size, fit.orthographicSize, 1e-4f);
        Assert.Equal(height, fit.height, 1e-4f);
        Assert.Equal(width, fit.width, 1e-4f);
        Assert.Equal(background, fit.backgroundScale, 1e-4f);
    }

    private static HeadlessHost Level(int w, int h, bool withMenuCamera) => TemplateLevel.Start(b =>
    {
        var cam = b.Place("Props/LevelCamera", 0, 0);
        var bg = b.At("Background", 0, 0);
        cam.GetComponent<ScreenCollider>()!.bgGO = bg;
    }, o => { o.ScreenWidth = w; o.ScreenHeight = h; }, withCamera: withMenuCamera);

    [Fact]
    public void On_a_1080_by_2340_screen_the_walls_stand_round_the_visible_area()
    {
        using var host = Level(1080, 2340, withMenuCamera: true);
        var walls = host.Run(() =>
        {
            var s = host.Find("LevelCamera")!.GetComponent<ScreenCollider>()!;
            return new[] { s.leftCollider!, s.rightCollider!, s.bottomCollider!, s.topCollider! }
                .Select(c => (c.size, c.offset, c.transform.localPosition)).ToArray();
        });
        // The side walls are shifted half their thickness outwards, so their inner faces stand at
        // x = -16.2 and 16.2, well outside the visible 5.4. The top wall's lower face is at 2 *
        // 23.4 = 46.8.
        float h = 23.4f, w = 10.8f;
        Assert.Equal(new[]
        {
            (new Vector2(1, 4 * h), new Vector2(-0.5f, 0), new Vector3(-1.5f * w, 0, 0)),
            (new Vector2(1, 4 * h), new Vector2(0.5f, 0), new Vector3(1.5f * w, 0, 0)),
            (new Vector2(100, 1), new Vector2(0, 0.5f), new Vector3(0, -0.75f * h, 0)),
            (new Vector2(100, 1), new Vector2(0, 0.5f), new Vector3(0, 2 * h, 0)),
        }.Select(Round), walls.Select(Round));
        Assert.Equal(1.21875f, host.Run(() => host.Find("Background")!.transform.localScale.X), 1e-5f);
    }

    /// <summary>
    /// Compares as text with three decimals, so float rounding does not fail the test; the z
    /// position is left out.
    /// </summary>
    private static string Round((Vector2 size, Vector2 offset, Vector3 at) w) => FormattableString.Invariant($"{w.size.X:F3},{w.size.Y:F3} {w.offset.X:F3},{w.offset.Y:F3} {w.at.X:F3},{w.at.Y:F3}");

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_level_camera_gives_way_to_the_menu_camera_and_stays_on_when_the_level_runs_alone(bool withMenuCamera, bool levelCameraOn)
    {
        using var host = Level(1080, 1920, withMenuCamera);
        Assert.Equal(levelCameraOn, host.Run(() => host.Find("LevelCamera")!.GetComponent<Camera>()!.enabled));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_run_alone_gets_a_tap_handler_of_its_own_and_one_under_the_menu_does_not(bool alone)
    {
        bool added = alone;
        using var host = TemplateLevel.Start(b => b.Place("Props/LevelCamera", 0, 0));
        // The host starts with a menu camera, so the flag is set here, before AddClickOnEditor is
        // called, to choose the case under test.
        host.Run(() => LevelRun.Alone = alone);
        host.Run(() => host.Find("LevelCamera")!.GetComponent<ScreenCollider>()!.AddClickOnEditor());
        host.Step(1);
        Assert.Equal(added, host.Run(() => host.Find(ScreenCollider.EditorClickName)?.GetComponent<ClickScreen>() is not null));
        Assert.Equal(added, host.Run(() => host.Find("LevelCamera")!.GetComponent<AudioListener>() is not null));
    }
}
