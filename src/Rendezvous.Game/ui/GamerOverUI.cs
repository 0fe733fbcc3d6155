using Rendezvous.Engine;
using Rendezvous.Game.Flow;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Ui;

/// <summary>The game-over panel: it holds the success panel and the failure panel.</summary>
public sealed class GamerOverUI : Component
{
    /// <summary>The panel's title.</summary>
    public Text? title;

    /// <summary>The panel's own "Next" button.</summary>
    public GameObject? nextBtn;

    /// <summary>The success panel's object.</summary>
    public GameObject? success;

    /// <summary>The failure panel's object.</summary>
    public GameObject? fail;

    /// <summary>Shows the success panel for a win, the failure panel for a loss, then the panel itself.</summary>
    public void Show(bool isVectory)
    {
        if (isVectory)
        {
            if (fail) fail!.SetActive(false);
            if (success && success!.GetComponent<SuccessUI>() is { } won) won.Show();
        }
        else
        {
            if (success && success!.GetComponent<SuccessUI>() is { } won) won.Hide();
            if (fail && fail!.GetComponent<FailUI>() is { } lost) lost.Show();
        }
        gameObject.SetActive(true);
    }

    /// <summary>The panel's own buttons: "Next", "Restart", "ChooseLevel", "ToMain".</summary>
    public void OnBtnClick(string type)
    {
        SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
        switch (type)
        {
            case "Next":
                NextClick();
                break;
            case "Restart":
                UIManager.Covered(done => LevelController.GetInstance().RestartLevel(done), Closed);
                break;
            case "ChooseLevel":
                gameObject.SetActive(false);
                break;
            case "ToMain":
                gameObject.SetActive(false);
                UIManager.Instance?.ShowMainUI();
                break;
        }
    }

    /// <summary>Loads the next level; the panel closes once it is loaded.</summary>
    public void NextClick() => SuccessUI.NextLevelCovered(Closed);

    private void Closed()
    {
        if (this) gameObject.SetActive(false);
        UIManager.Instance?.ShowBG(false);
    }

    /// <summary>The back key on the result screens: home, once the screen's buttons are enabled.</summary>
    public bool Back()
    {
        if (success && success!.activeSelf && success.GetComponent<SuccessUI>() is { } won) return won.Back();
        if (fail && fail!.activeSelf && fail.GetComponent<FailUI>() is { } lost) lost.OnBtnClick("Home");
        return true;
    }
}
