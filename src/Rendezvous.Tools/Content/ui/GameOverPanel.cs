using System.Numerics;
using Rendezvous.Engine.Content;
using static Rendezvous.Tools.Content.UiNode;

namespace Rendezvous.Tools.Content;

/// <summary>The level end: the success screen and the fail screen.</summary>
public static class GameOverPanel
{
    /// <summary>The game-over panel over a dim: the success panel and the failure panel.</summary>
    public static UiNode Build(UiNode canvas)
    {
        var over = canvas.Child("GameOver", Stretch(), active: false).Image(null, MenuLook.Dim, catchesTaps: true);
        var success = Success(over, out var reward);
        var fail = Fail(over);
        CardPanel.Build(over, reward);
        over.Add("GamerOverUI")
            .Set("title", new ObjectRef(fail.Path + "/Title", "Text"))
            .Set("nextBtn", new ObjectRef(success.Path + "/Next"))
            .Set("success", success.Ref())
            .Set("fail", fail.Ref());
        return over;
    }

    private static UiNode Success(UiNode over, out UiNode reward)
    {
        // Tall enough that the row of round buttons at the bottom stands inside the frame.
        var success = over.Child("Success", Box(0, 0, 940, 1320), active: false).Image(MenuLook.Panel, catchesTaps: true);

        var slots = success.Child("StarSlots", Box(0, 390, 600, 200));
        var lit = success.Child("Stars", Box(0, 390, 600, 200));
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 190, y = i == 1 ? 30 : -10, size = i == 1 ? 190 : 160;
            slots.Child("Slot" + (i + 1), Box(x, y, size, size)).Image(MenuLook.StarDark);
            lit.Child("Star" + (i + 1), Box(x, y, size, size), active: false).Image(MenuLook.Star);
        }

        var label = success.Child("Label", Box(0, 660, 760, 220), active: false).Image(MenuLook.Written(MenuLook.ResultLabels[2]));
        label.Add("LoadImageByLanguage").Set("imageType", "UI");
        label.Add("TweenAnimation").Set("animationType", "UniformScale").Set("endValueFloat", 1f).Set("duration", 0.45f)
            .Set("easeType", "OutBack").Set("restartOnEnable", true).Set("autoKill", false)
            .Set("onComplete", new object[] { SceneFileWriter.Call(success.Path, "SuccessUI", "OnAnimComplete") });

        var tip = success.Child("TipLab", Box(0, 200, 820, 120), active: false);
        tip.Text("", MenuLook.Body, "#E0568A", key: "TapsToSpare");
        tip.Add("TweenAnimation").Set("animationType", "UniformScale").Set("endValueFloat", 1f).Set("duration", 0.35f)
            .Set("easeType", "OutBack").Set("restartOnEnable", true).Set("autoKill", false);

        reward = success.Child("Reward", Box(0, -80, 860, 420));

        var next = success.Child("Next", Box(0, -385, 560, 180)).Image(MenuLook.ButtonGreen, catchesTaps: true).Button(success, "SuccessUI", "Next");
        next.Child("Label", Box(0, 6, 520, 130)).Text("Next", 70, MenuLook.OnButton, key: "Next");
        var home = success.Child("Home", Box(-260, -568, 150, 150)).Image(MenuLook.Home, catchesTaps: true).Button(success, "SuccessUI", "Home");
        var restart = success.Child("Restart", Box(0, -568, 150, 150)).Image(MenuLook.Restart, catchesTaps: true).Button(success, "SuccessUI", "Restart");
        var choose = success.Child("ChooseLevel", Box(260, -568, 150, 150)).Image(MenuLook.Stage, catchesTaps: true).Button(success, "SuccessUI", "ChooseLevel");

        success.Add("SuccessUI")
            .Set("labelImg", label.Ref("Image"))
            .Set("labelImgs", MenuLook.ResultLabels.Select(n => (object)new ResourceRef(MenuLook.Written(n))).ToArray())
            .Set("partEffTrans", lit.Ref())
            .Set("rewardGO", reward.Ref())
            .Set("tipLab", tip.Ref());
        var buttons = new[] { next.Ref("Button"), home.Ref("Button"), restart.Ref("Button"), choose.Ref("Button") };
        success.Add("SetBtnState").Set("btnList", buttons.Cast<object>().ToArray());
        RewardPanel.Fill(reward.Node, reward.Path, buttons, over.Path + "/CardUI");
        return success;
    }

    private static UiNode Fail(UiNode over)
    {
        var fail = over.Child("Fail", Box(0, 40, 900, 900), active: false).Image(MenuLook.Panel, catchesTaps: true);
        fail.Child("Title", Box(0, 300, 800, 140)).Text("Oh no!", MenuLook.Title, MenuLook.Ink, key: "FailTitle");
        fail.Child("Body", Box(0, 160, 760, 120)).Text("", MenuLook.Body, MenuLook.Ink, key: "FailBody");
        var retry = fail.Child("Restart", Box(0, -40, 560, 180)).Image(MenuLook.Button, catchesTaps: true).Button(fail, "FailUI", "Restart");
        retry.Child("Label", Box(0, 6, 520, 130)).Text("Try Again", 64, MenuLook.OnButton, key: "Retry");
        fail.Child("Home", Box(-130, -260, 150, 150)).Image(MenuLook.Home, catchesTaps: true).Button(fail, "FailUI", "Home");
        fail.Child("ChooseLevel", Box(130, -260, 150, 150)).Image(MenuLook.Stage, catchesTaps: true).Button(fail, "FailUI", "ChooseLevel");
        fail.Add("FailUI");
        return fail;
    }
}
