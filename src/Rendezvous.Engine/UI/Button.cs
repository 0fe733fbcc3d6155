namespace Rendezvous.Engine;

/// <summary>
/// A button: a press and release on it click it, which runs <see cref="onClick"/> (the calls
/// bound in scene data, such as MainUI.OnBtnClick("Play"), then code listeners). A button that
/// is disabled, on an inactive object or not interactable ignores clicks.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler, IPressable
{
    /// <summary>The click event of a button.</summary>
    public sealed class ButtonClickedEvent : UIEvent { }

    /// <summary>What a click runs.</summary>
    public ButtonClickedEvent onClick = new();

    /// <summary>Clicks the button as a player would; false (and nothing runs) when it does not take clicks now.</summary>
    public bool Press()
    {
        if (IsDestroyed || !isActiveAndEnabled || !IsInteractable()) return false;
        onClick.Invoke();
        return true;
    }

    public void OnPointerClick(PointerEventData eventData) => Press();
}
