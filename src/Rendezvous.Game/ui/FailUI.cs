/*
 * Answers the failure panel's buttons: a restart hides the panel and its parent in a callback,
 * while the other two choices hide both at once, then have UIManager show the next screen.
 */
using Rendezvous.Engine;
using Rendezvous.Game.Flow;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Ui;

/// <summary>The failure panel: try again, the stage choice or home.</summary>
public sealed class FailUI : Component
{
    /// <summary>Shows the panel.</summary>
    public void Show() => gameObject.SetActive(true);

    /// <summary>The panel's buttons: "Restart", "ChooseLevel", "Home".</summary>
    public void OnBtnClick(string type)
    {
        // Read up front so the restart callback can hide the parent without going through this
        // component, which may be destroyed by then; null without a parent.
        var parent = transform.parent?.gameObject;
        switch (type)
        {
            case "Restart":
                UIManager.Covered(done => LevelController.GetInstance().RestartLevel(done), () =>
                {
                    if (this) gameObject.SetActive(false);
                    UIManager.Instance?.ShowBG(false);
                    if (parent) parent!.SetActive(false);
                });
                // Sent as soon as Covered returns, without checking whether the callback has run.
                QueltUtils.RestartEvent("失败页面");
                break;
            case "ChooseLevel":
                // Hidden itself too, or showing the parent again would bring this panel back.
                gameObject.SetActive(false);
                if (parent) parent!.SetActive(false);
                UIManager.Instance?.ShowStageSwitch();
                break;
            case "Home":
                gameObject.SetActive(false);
                if (parent) parent!.SetActive(false);
                UIManager.Instance?.ShowMainUI();
                break;
        }
    }
}
