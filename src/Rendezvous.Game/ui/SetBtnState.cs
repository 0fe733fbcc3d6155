using Rendezvous.Engine;

namespace Rendezvous.Game.Ui;

/// <summary>Switches a group of buttons on or off together.</summary>
public sealed class SetBtnState : Component
{
    /// <summary>The group's buttons.</summary>
    public List<Button> btnList = new();

    /// <summary>Makes every button of the group, then every button of <paramref name="list"/>, interactable or not.</summary>
    public void SetBtnEnable(bool isEnable, List<Button>? list = null)
    {
        foreach (var b in btnList)
            if (b) b.interactable = isEnable;
        if (list is null) return;
        foreach (var b in list)
            if (b) b.interactable = isEnable;
    }
}
