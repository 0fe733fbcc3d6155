using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;
using static Rendezvous.Tools.Content.UiNode;

namespace Rendezvous.Tools.Content;

/// <summary>The main menu: the title, the two balances, "Play", the level choice, the store and the settings gear, under the start-up cover.</summary>
public static class MainMenuPanel
{
    /// <summary>The main menu: the title, the two balances, "Play", the level choice, the store and the settings gear, under the start-up cover.</summary>
    public static UiNode Build(UiNode canvas)
    {
        var main = canvas.Child("MainUI", Stretch(), active: false);
        var panel = main.Path;

        var logo = main.Child("Logo", Box(0, -520, 900, 360, 0.5f, 1f));
        logo.Add<LoadLogoDragonAnimByLanguage>();
        logo.Child("Title", Box(0, 0, 900, 200)).Text("Rendezvous", 110, MenuLook.Ink, key: "Title");
        logo.Child("Subtitle", Box(0, -130, 900, 70)).Text("", MenuLook.Body, MenuLook.Ink, key: "Subtitle");

        var coins = Balance(main, "Coins", MenuLook.Coin, -250);
        var rainbow = Balance(main, "RainbowCoins", MenuLook.RainbowCoin, 250);

        var play = main.Child("Play", Box(0, -80, 600, 210)).Image(MenuLook.Button, catchesTaps: true).Button<MainUI>(main, "Play", nameof(MainUI.OnBtnClick));
        play.Child("Label", Box(0, 8, 560, 150)).Text("Play", 80, MenuLook.OnButton, key: "Play");
        play.Add<TweenAnimation>()
            .Set(c => c.animationType, "PunchScale").Set(c => c.endValueV3, new Vector3(0.08f, 0.08f, 0)).Set(c => c.duration, 0.6f)
            .Set(c => c.autoKill, false).Set(c => c.vibrato, 4).Set(c => c.elasticity, 0.5f)
            .Set(c => c.onComplete, new object[] { SceneFileWriter.Call<MainUI>(panel, nameof(MainUI.PlayBtnAnimCom)) });

        var stage = main.Child("LevelStage", Box(0, -330, 520, 170)).Image(MenuLook.ButtonGreen, catchesTaps: true).Button<MainUI>(main, "LevelStage", nameof(MainUI.OnBtnClick));
        stage.Child("Label", Box(0, 6, 480, 120)).Text("Levels", MenuLook.ButtonText, MenuLook.OnButton, key: "LevelStage");

        var store = main.Child("Store", Box(0, -540, 520, 170)).Image(MenuLook.ButtonBlue, catchesTaps: true).Button<MainUI>(main, "Store", nameof(MainUI.OnBtnClick));
        store.Child("Label", Box(0, 6, 480, 120)).Text("Store", MenuLook.ButtonText, MenuLook.OnButton, key: "Store");

        SettingsPanel.Gear(main);

        var mask = main.Child("AllMask", Stretch()).Image(null, MenuLook.Cover, catchesTaps: true);

        main.Add<MainUI>()
            .Set(c => c.coinNum, new ObjectRef(coins.Path + "/Count", nameof(Text)))
            .Set(c => c.btnPlay, play.Ref(nameof(TweenAnimation)))
            .Set(c => c.allMask, mask.Ref(nameof(Image)))
            .Set(c => c.rainbowCoin, new ObjectRef(rainbow.Path + "/Count", nameof(Text)));
        return main;
    }

    /// <summary>A balance at the top of the main menu: a pill with its icon and the number.</summary>
    private static UiNode Balance(UiNode main, string name, string icon, float x)
    {
        var bar = main.Child(name, Box(x, -110, 420, 130, 0.5f, 1f)).Image(MenuLook.Pill);
        bar.Child("Icon", Box(-150, 0, 110, 110)).Image(icon);
        bar.Child("Count", Box(40, 0, 260, 100)).Text("0", 56, MenuLook.Ink);
        return bar;
    }
}
