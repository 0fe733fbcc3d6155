/*
 * Builds the level-end part of the menu scene as a tree of nodes under the canvas and returns its
 * root. Build makes the dimmed root, then the success and fail panels, and both panels and the
 * root start inactive. Success also hands out its reward box, which the card panel needs, so it
 * must run before CardPanel.Build. Components find each other through node paths written as text,
 * so renaming a node means changing each path that ends in its name.
 */
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;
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
        // The title and next-button references are put together from paths, so they hold only
        // while Fail has a "Title" child with a Text and Success has a "Next" child.
        over.Add<GamerOverUI>()
            .Set(c => c.title, new ObjectRef(fail.Path + "/Title", nameof(Text)))
            .Set(c => c.nextBtn, new ObjectRef(success.Path + "/Next"))
            .Set(c => c.success, success.Ref())
            .Set(c => c.fail, fail.Ref());
        return over;
    }

    /// <summary>
    /// Builds the success panel and gives back the reward box through the out parameter, because
    /// Build passes that box on to the card panel.
    /// </summary>
    private static UiNode Success(UiNode over, out UiNode reward)
    {
        // Tall enough that the row of round buttons at the bottom stands inside the frame.
        var success = over.Child("Success", Box(0, 0, 940, 1320), active: false).Image(MenuLook.Panel, catchesTaps: true);

        var slots = success.Child("StarSlots", Box(0, 390, 600, 200));
        var lit = success.Child("Stars", Box(0, 390, 600, 200));
        for (int i = 0; i < 3; i++)
        {
            // Gives x of -190, 0 and 190; the middle star is raised to 30 and sized 190, the outer
            // two sit at -10 and are 160. Slot and star share the same box, so a lit star covers
            // its dark slot exactly.
            float x = (i - 1) * 190, y = i == 1 ? 30 : -10, size = i == 1 ? 190 : 160;
            slots.Child("Slot" + (i + 1), Box(x, y, size, size)).Image(MenuLook.StarDark);
            lit.Child("Star" + (i + 1), Box(x, y, size, size), active: false).Image(MenuLook.Star);
        }

        // Shows "Label3" as placed; the component below gets all four ResultLabels in array order,
        // so reordering that array changes which picture each index means.
        var label = success.Child("Label", Box(0, 660, 760, 220), active: false).Image(MenuLook.Written(MenuLook.ResultLabels[2]));
        label.Add<LoadImageByLanguage>().Set(c => c.imageType, "UI");
        // With restartOnEnable set and autoKill off, the tween is kept and plays again whenever
        // the label is switched on. Its end calls OnAnimComplete by the panel's path, so SuccessUI
        // can be added further down.
        label.Add<TweenAnimation>().Set(c => c.animationType, "UniformScale").Set(c => c.endValueFloat, 1f).Set(c => c.duration, 0.45f)
            .Set(c => c.easeType, "OutBack").Set(c => c.restartOnEnable, true).Set(c => c.autoKill, false)
            .Set(c => c.onComplete, new object[] { SceneFileWriter.Call<SuccessUI>(success.Path, nameof(SuccessUI.OnAnimComplete)) });

        var tip = success.Child("TipLab", Box(0, 200, 820, 120), active: false);
        tip.Text("", MenuLook.Body, "#E0568A", key: "TapsToSpare");
        tip.Add<TweenAnimation>().Set(c => c.animationType, "UniformScale").Set(c => c.endValueFloat, 1f).Set(c => c.duration, 0.35f)
            .Set(c => c.easeType, "OutBack").Set(c => c.restartOnEnable, true).Set(c => c.autoKill, false);

        reward = success.Child("Reward", Box(0, -80, 860, 420));

        var next = success.Child("Next", Box(0, -385, 560, 180)).Image(MenuLook.ButtonGreen, catchesTaps: true).Button<SuccessUI>(success, "Next", nameof(SuccessUI.OnBtnClick));
        next.Child("Label", Box(0, 6, 520, 130)).Text("Next", 70, MenuLook.OnButton, key: "Next");
        // The three round buttons reach down to -568 - 75 = -643, just inside the frame's lower
        // edge at -660. The second argument to Button tells the shared OnBtnClick which one was
        // pressed.
        var home = success.Child("Home", Box(-260, -568, 150, 150)).Image(MenuLook.Home, catchesTaps: true).Button<SuccessUI>(success, "Home", nameof(SuccessUI.OnBtnClick));
        var restart = success.Child("Restart", Box(0, -568, 150, 150)).Image(MenuLook.Restart, catchesTaps: true).Button<SuccessUI>(success, "Restart", nameof(SuccessUI.OnBtnClick));
        var choose = success.Child("ChooseLevel", Box(260, -568, 150, 150)).Image(MenuLook.Stage, catchesTaps: true).Button<SuccessUI>(success, "ChooseLevel", nameof(SuccessUI.OnBtnClick));

        success.Add<SuccessUI>()
            .Set(c => c.labelImg, label.Ref(nameof(Image)))
            .Set(c => c.labelImgs, MenuLook.ResultLabels.Select(n => (object)new ResourceRef(MenuLook.Written(n))).ToArray())
            .Set(c => c.partEffTrans, lit.Ref())
            .Set(c => c.rewardGO, reward.Ref())
            .Set(c => c.tipLab, tip.Ref());
        // The same four button references go to SetBtnState and to the reward panel, so a button
        // added to this panel has to join this array to be handled with the others.
        var buttons = new[] { next.Ref(nameof(Button)), home.Ref(nameof(Button)), restart.Ref(nameof(Button)), choose.Ref(nameof(Button)) };
        success.Add<SetBtnState>().Set(c => c.btnList, buttons.Cast<object>().ToArray());
        RewardPanel.Fill(reward.Node, reward.Path, buttons, over.Path + "/CardUI");
        return success;
    }

    private static UiNode Fail(UiNode over)
    {
        var fail = over.Child("Fail", Box(0, 40, 900, 900), active: false).Image(MenuLook.Panel, catchesTaps: true);
        fail.Child("Title", Box(0, 300, 800, 140)).Text("Oh no!", MenuLook.Title, MenuLook.Ink, key: "FailTitle");
        fail.Child("Body", Box(0, 160, 760, 120)).Text("", MenuLook.Body, MenuLook.Ink, key: "FailBody");
        var retry = fail.Child("Restart", Box(0, -40, 560, 180)).Image(MenuLook.Button, catchesTaps: true).Button<FailUI>(fail, "Restart", nameof(FailUI.OnBtnClick));
        retry.Child("Label", Box(0, 6, 520, 130)).Text("Try Again", 64, MenuLook.OnButton, key: "Retry");
        fail.Child("Home", Box(-130, -260, 150, 150)).Image(MenuLook.Home, catchesTaps: true).Button<FailUI>(fail, "Home", nameof(FailUI.OnBtnClick));
        fail.Child("ChooseLevel", Box(130, -260, 150, 150)).Image(MenuLook.Stage, catchesTaps: true).Button<FailUI>(fail, "ChooseLevel", nameof(FailUI.OnBtnClick));
        // Unlike SuccessUI, FailUI gets no references here; its buttons reach it through the panel
        // passed to Button.
        fail.Add<FailUI>();
        return fail;
    }
}
