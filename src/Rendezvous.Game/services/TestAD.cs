using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Services;

/// <summary>
/// The rewarded-video dialog: the game's own stand-in for an advertising video. "Confirm" counts
/// as a video watched to the end (the reward is paid and the wallet's video count grows);
/// "Close" and "Cancel" (and Esc) count as a video abandoned. One per world, made under "Canvas"
/// from its template on the first request and kept; it is active only while a request is open.
/// </summary>
public sealed class TestAD : Component
{
    /// <summary>Resource path of the dialog's template.</summary>
    public const string ResourcePath = "TestAD";

    /// <summary>Run when the video counts as watched; none for a request without a reward action.</summary>
    [NonSerialized]
    public Action? callbackFun;

    /// <summary>Run when the video counts as abandoned; none for a request without one.</summary>
    [NonSerialized]
    public Action? failCallbackFun;

    private Func<bool>? backHandler;

    /// <summary>The dialog when one exists, without making it.</summary>
    public static TestAD? InstanceOrNull => Singletons.Find<TestAD>();

    /// <summary>The dialog of the running world: made inactive under "Canvas" from its template on first use.</summary>
    public static TestAD GetInstance()
        // Nothing can be shown without the canvas, yet the requests keep their contract: each is answered once through OnBtnClick.
        => CanvasPanel.Open<TestAD>(ResourcePath, new PanelPlace(Z: -10, Active: false), out _, "TestAD", "the video dialog has nothing to show")!;

    /// <summary>True while a request waits for its answer.</summary>
    public bool IsOpen => gameObject.activeSelf;

    protected override void OnEnable()
    {
        backHandler ??= OnBack;
        Input.AddBackHandler(backHandler);
    }

    protected override void OnDisable()
    {
        if (backHandler is not null) Input.RemoveBackHandler(backHandler);
    }

    protected override void OnDestroy() => Singletons.Release(this);

    /// <summary>Opens the dialog for one video; a request still open is replaced, its actions never run.</summary>
    public void ShowAD(Action? callback, Action? failCallback)
    {
        callbackFun = callback;
        failCallbackFun = failCallback;
        gameObject.SetActive(true);
    }

    /// <summary>Bound to the dialog's buttons: "Confirm" pays, "Close" and "Cancel" abandon; other names change nothing.</summary>
    public void OnBtnClick(string type)
    {
        SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
        switch (type)
        {
            case "Close":
            case "Cancel":
                Answer(watched: false);
                break;
            case "Confirm":
                Answer(watched: true);
                break;
        }
    }

    /// <summary>
    /// Closes the open request and runs exactly one of its actions. The actions are taken off the
    /// dialog before they run, so a second click in the same moment, or an action that opens a new
    /// request, never pays one video twice.
    /// </summary>
    private void Answer(bool watched)
    {
        if (!IsOpen) return;
        var action = watched ? callbackFun : failCallbackFun;
        callbackFun = null;
        failCallbackFun = null;
        gameObject.SetActive(false);
        action?.Invoke();
        if (watched) UserOtherData.GetInstance().AddVideoCount();
    }

    /// <summary>Esc abandons the video, as the close button does.</summary>
    private bool OnBack()
    {
        if (!IsOpen) return false;
        OnBtnClick("Close");
        return true;
    }

    /// <summary>
    /// The rewarded-video request of the game's flows: with the screen manager's developer switch on,
    /// the dialog opens; otherwise nothing happens at all and neither action runs.
    /// </summary>
    /// <returns>True when the dialog opened.</returns>
    public static bool Request(Action? success, Action? failure)
    {
        if (Ports.Find<IMenuSwitches>() is not { IsTestAD: true }) return false;
        GetInstance().ShowAD(success, failure);
        return true;
    }
}
