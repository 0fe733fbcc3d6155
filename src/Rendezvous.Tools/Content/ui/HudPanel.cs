using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;
using static Rendezvous.Tools.Content.UiNode;

namespace Rendezvous.Tools.Content;

/// <summary>The in-level bar: the level, the taps against the budget, the stars, the sound switch, the hint and the fold-out menu.</summary>
public static class HudPanel
{
    /// <summary>The in-level HUD: a bar across the top with the menu, the level's name, stars and taps, the sound switch and the hint.</summary>
    public static UiNode Build(UiNode canvas)
    {
        var hud = canvas.Child("Gaming", Stretch(), active: false);
        var bar = hud.Child("TopBar", Box(0, -130, 1040, 230, 0.5f, 1f)).Image(MenuLook.Panel);

        bar.Child("Menu", Box(-420, 0, 150, 150)).Image(MenuLook.Menu, catchesTaps: true).Button<GamingUI>(hud, "Menu", nameof(GamingUI.OnBtnClick));
        // The fold-out opens below the bar, so the menu button that folds it stays clear.
        var group = hud.Child("MenuGroup", Box(-420, -530, 190, 560, 0.5f, 1f), active: false).Image(MenuLook.Panel, catchesTaps: true);
        MenuEntry(group, hud, "Restart", MenuLook.Restart, 170);
        MenuEntry(group, hud, "Home", MenuLook.Home, 0);
        MenuEntry(group, hud, "ChooseLevel", MenuLook.Stage, -170);

        var name = bar.Child("LevelName", Box(-90, 56, 380, 76)).Text("", 52, MenuLook.Ink);
        var rainbow = bar.Child("Rainbow", Box(150, 58, 90, 60)).Image(MenuLook.RainbowMark);
        var stars = new List<object>();
        for (int i = 0; i < 3; i++)
            stars.Add(bar.Child("Star" + (i + 1), Box(-245 + i * 86, -40, 84, 84)).Image(MenuLook.Star).Ref(nameof(Image)));
        var taps = bar.Child("Taps", Box(95, -40, 230, 96)).Image(MenuLook.Pill);
        var count = taps.Child("Count", Box(-45, 0, 100, 90)).Text("0", 60, "#BEE266", "MiddleRight");
        count.Add<TweenAnimation>().Set(c => c.animationType, "ShakePosition").Set(c => c.endValueV3, new Vector3(16, 0, 0))
            .Set(c => c.duration, 0.4f).Set(c => c.autoPlay, false).Set(c => c.autoKill, false).Set(c => c.vibrato, 20);
        var max = taps.Child("Max", Box(55, 0, 100, 90)).Text("/0", 60, MenuLook.Ink, "MiddleLeft");

        var audio = bar.Child("Audio", Box(292, 0, 140, 140)).Image(MenuLook.AudioOn, catchesTaps: true).Button<GamingUI>(hud, "Audio", nameof(GamingUI.OnBtnClick));
        var clue = bar.Child("Clue", Box(438, 0, 140, 140)).Image(MenuLook.Written(MenuLook.Hint), catchesTaps: true).Button<GamingUI>(hud, null, nameof(GamingUI.ClueClick));
        clue.Add<LoadImageByLanguage>().Set(c => c.imageType, "UI");
        // The video mark sits on the upper corner, clear of the word on the button.
        var video = clue.Child("Video", Box(54, 50, 58, 58)).Image(MenuLook.Video);

        hud.Add<GamingUI>()
            .Set(c => c.lightStar, new ResourceRef(MenuLook.Star))
            .Set(c => c.darkStar, new ResourceRef(MenuLook.StarDark))
            .Set(c => c.clickCount, count.Ref(nameof(Text)))
            .Set(c => c.clickAnim, count.Ref(nameof(TweenAnimation)))
            .Set(c => c.maxCount, max.Ref(nameof(Text)))
            .Set(c => c.starImages, stars.ToArray())
            .Set(c => c.menuGroup, group.Ref())
            .Set(c => c.audioImg, audio.Ref(nameof(Image)))
            .Set(c => c.audioOn, new ResourceRef(MenuLook.AudioOn))
            .Set(c => c.audioOff, new ResourceRef(MenuLook.AudioOff))
            .Set(c => c.clue, new ResourceRef(MenuLook.Written(MenuLook.Hint)))
            .Set(c => c.skip, new ResourceRef(MenuLook.Written(MenuLook.Skip)))
            .Set(c => c.clueImg, clue.Ref(nameof(Image)))
            .Set(c => c.videoSpr, video.Ref())
            .Set(c => c.rainbowImg, rainbow.Ref(nameof(Image)))
            .Set(c => c.levelNameLab, name.Ref(nameof(Text)));
        return hud;
    }

    private static void MenuEntry(UiNode group, UiNode hud, string type, string icon, float y)
        => group.Child(type, Box(0, y, 150, 150)).Image(icon, catchesTaps: true).Button<GamingUI>(hud, type, nameof(GamingUI.OnBtnClick));
}
