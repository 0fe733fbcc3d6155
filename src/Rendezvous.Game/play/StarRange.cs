using System.Collections;
using Rendezvous.Engine;
using Rendezvous.Game.Core;

namespace Rendezvous.Game.Play;

/// <summary>Gives the level its tap budget and keeps the HUD's tap and star display up to date.</summary>
public sealed class StarRange : Component
{
    /// <summary>The level's tap budget, set per level scene.</summary>
    public int maxClickCount = 5;

    /// <summary>Taps counted by this component, for the display only.</summary>
    public int curClickCount;

    private GameController? subscribed;

    protected override void Awake() => GameController.Instance.SetClickCount(curClickCount, maxClickCount);

    protected override void Start() => StartCoroutine(AddEvent());

    private IEnumerator AddEvent()
    {
        yield return null;
        subscribed = GameController.Instance;
        subscribed.clickEvent += ClickEvent;
    }

    /// <summary>Counts one spent tap and refreshes the display.</summary>
    public void ClickEvent()
    {
        curClickCount += 1;
        Ports.Find<IGameHud>()?.UpdateGamingUI(curClickCount, maxClickCount, false);
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.clickEvent -= ClickEvent;
        subscribed = null;
    }
}
