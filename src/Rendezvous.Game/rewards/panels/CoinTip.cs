using System.Globalization;
using Rendezvous.Engine;
using Rendezvous.Game.Services;
using Rendezvous.Game.Ui;
using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Rewards.Panels;

/// <summary>
/// The coin dialog that announces a coin prize (already credited by the game that won it) and
/// offers to double it for a video. Either way it closes once and runs its closing action.
/// </summary>
public sealed class CoinTip : BackKeyDialog, ICoinPrizeTip
{
    /// <summary>Shows the prize.</summary>
    public Text? rewardCoin;

    /// <summary>Run when the dialog closes.</summary>
    [NonSerialized]
    public Action? callback;

    private int shownCoins;

    /// <summary>Shows a prize of <paramref name="allRewardCount"/> coins; <paramref name="callback"/> runs when the dialog closes.</summary>
    public void Show(int allRewardCount, Action? callback)
    {
        this.callback = callback;
        shownCoins = allRewardCount;
        if (rewardCoin) rewardCoin!.text = allRewardCount.ToString(CultureInfo.InvariantCulture);
        gameObject.SetActive(true);
    }

    /// <summary>Closes the dialog.</summary>
    public void Hide() => gameObject.SetActive(false);

    /// <summary>The back key takes the prize as shown, as "Receieve" does (the video is not asked for); the key is taken while the dialog is open.</summary>
    protected override bool OnBack()
    {
        OnBtnClick("Receieve");
        return true;
    }

    /// <summary>
    /// Bound to the dialog's buttons: "Receieve" closes it; "Video" asks for a video that, watched,
    /// adds twice the prize after the dialog has closed, and abandoned just closes it.
    /// </summary>
    public void OnBtnClick(string type)
    {
        SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
        if (!gameObject.activeSelf) return;
        switch (type)
        {
            case "Receieve":
                Close();
                break;
            case "Video":
                int doubled = shownCoins * 2;
                TestAD.Request(() =>
                {
                    if (Close()) UserOtherData.GetInstance().AddCoin(doubled);
                }, () => Close());
                break;
        }
    }

    /// <summary>Hides the dialog and runs its closing action, once per showing; false when it was already closed.</summary>
    private bool Close()
    {
        if (!gameObject.activeSelf) return false;
        var closing = callback;
        callback = null;
        Hide();
        closing?.Invoke();
        return true;
    }
}
