using Rendezvous.Engine;
using Rendezvous.Game.Core;

namespace Rendezvous.Game.Ui;

/// <summary>The red flash of a button that cannot be afforded.</summary>
public sealed class BtnAnimation
{
    /// <summary>Seconds each colour change takes.</summary>
    public const float FlashSeconds = 0.2f;

    /// <summary>Seconds the button stays red.</summary>
    public const float HoldSeconds = 0.3f;

    /// <summary>The colour a flash returns to.</summary>
    public Color white = new(1, 1, 1, 1);

    /// <summary>The running world's flash, made by the game's start-up.</summary>
    public static BtnAnimation GetInstance() => InstanceOrNull
        ?? throw new InvalidOperationException("The world has no button flash: the game's start-up makes it.");

    /// <summary>The flash when one exists, without making it.</summary>
    public static BtnAnimation? InstanceOrNull => EngineContext.Current.GetStatic<BtnAnimation>();

    /// <summary>Flashes the button's image and text red and back, with its direct children's at the same time.</summary>
    public void ShowBtnAnimtion(GameObject btn)
    {
        ArgumentNullException.ThrowIfNull(btn);
        var red = new Color(1, 0, 0, 1);
        var sequence = Tweening.Sequence();
        foreach (var graphic in Graphics(btn))
        {
            sequence.Append(graphic.ColorTo(red, FlashSeconds));
            sequence.Append(graphic.ColorTo(white, FlashSeconds).SetDelay(HoldSeconds));
        }
        foreach (var child in btn.transform.children)
            foreach (var graphic in Graphics(child.gameObject))
            {
                sequence.Insert(0f, graphic.ColorTo(red, FlashSeconds));
                sequence.Insert(HoldSeconds, graphic.ColorTo(white, FlashSeconds).SetDelay(HoldSeconds));
            }
        sequence.Play();
    }

    private static IEnumerable<Graphic> Graphics(GameObject go)
    {
        if (go.GetComponent<Image>() is { } image) yield return image;
        if (go.GetComponent<Text>() is { } text) yield return text;
    }
}
