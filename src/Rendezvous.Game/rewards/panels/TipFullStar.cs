using Rendezvous.Engine;
using Rendezvous.Game.Services;
using Rendezvous.Game.Ui;

namespace Rendezvous.Game.Rewards.Panels;

/// <summary>
/// The full-star dialog after a win with taps over the budget: a video turns the win into a
/// three-star win; refusing keeps the win as played. Each answer runs once and closes the dialog.
/// </summary>
public sealed class TipFullStar : BackKeyDialog, IFullStarOffer
{
    /// <summary>Runs the taken offer's action, then closes the dialog.</summary>
    [NonSerialized]
    public Action? sureCallback;

    /// <summary>Runs the refusal's action, then closes the dialog.</summary>
    [NonSerialized]
    public Action? cancelCallback;

    /// <summary>Shows the offer with the two actions to run when the player answers.</summary>
    public void Show(Action sureCallback, Action cancelCallback)
    {
        ArgumentNullException.ThrowIfNull(sureCallback);
        ArgumentNullException.ThrowIfNull(cancelCallback);
        // Each answer first takes both actions off the dialog, so a second click, a late video
        // answer or Esc after the first answer runs nothing twice.
        this.sureCallback = () => Answer(sureCallback);
        this.cancelCallback = () => Answer(cancelCallback);
        gameObject.SetActive(true);
    }

    /// <summary>Esc refuses the offer, as "Cancel" does.</summary>
    protected override bool OnBack()
    {
        OnBtnClick("Cancel");
        return true;
    }

    /// <summary>True while the offer waits for an answer.</summary>
    public bool IsOpen => gameObject.activeSelf && sureCallback is not null;

    private void Answer(Action action)
    {
        if (sureCallback is null) return;
        sureCallback = null;
        cancelCallback = null;
        action();
        gameObject.SetActive(false);
    }

    /// <summary>Bound to the dialog's buttons: "Video" asks for a video (watched: three stars; abandoned: the win as played); "Cancel" refuses.</summary>
    public void OnBtnClick(string type)
    {
        SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
        if (!IsOpen) return;
        switch (type)
        {
            case "Video":
                var sure = sureCallback;
                var cancel = cancelCallback;
                // Without the video dialog (the developer switch off) the offer stays open and "Cancel" still answers.
                if (!TestAD.Request(sure, cancel)) Debug.Log("No video can be shown; the full-star offer stays open.");
                break;
            case "Cancel":
                cancelCallback?.Invoke();
                break;
        }
    }
}
