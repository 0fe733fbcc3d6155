/*
 * Builds two dialogs under the menu's tip layer: the offer to count a win as three stars, and the
 * pass-level dialog. Each is a full-size object holding a tap-catching shade and a panel, and
 * carries the component that its own buttons call with a string naming the button. Add returns
 * both roots so that the caller can wire them into the layer's fields. Captions are taken from
 * Texts by position, so new entries belong at its end.
 */
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;
using static Rendezvous.Tools.Content.UiNode;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The reward dialogs on the menu's tip layer: the full-star offer after a win over the budget,
/// and the pass-level skin dialog.
/// Each is a dim with a cream panel; all start hidden.
/// </summary>
public static class RewardTips
{
    /// <summary>Text keys of the dialogs with their English text.</summary>
    public static readonly (string key, string english)[] Texts =
    [
        ("FullStarTitle", "Three stars?"),
        ("FullStarBody", "You used more taps than the level allows. Watch a video and this win counts as three stars!"),
        ("FullStarVideo", "Watch"),
        ("FullStarCancel", "No thanks"),
        ("PassSure", "Great!"),
    ];

    /// <summary>Writes the three dialogs under the tip layer; returns them for the layer's fields.</summary>
    public static (UiNode fullStar, UiNode passLevel) Add(UiNode tips)
    {
        var full = tips.Child("FullStar", Stretch(), active: false);
        // The shade covers the whole layer and catches taps, so that a tap beside the panel does
        // not reach the menu underneath.
        full.Child("Shade", Stretch()).Image(null, "#2A1A14B0", catchesTaps: true);
        var fullPanel = full.Child("Panel", Box(0, 0, 900, 1000)).Image(MenuLook.Panel, catchesTaps: true);
        fullPanel.Child("Title", Box(0, 380, 800, 120)).Text(Texts[0].english, MenuLook.Title, MenuLook.Ink, key: Texts[0].key);
        fullPanel.Child("Stars", Box(0, 175, 570, 190)).Image("UI/Stars3");
        fullPanel.Child("Body", Box(0, -50, 760, 220)).Text(Texts[1].english, MenuLook.Body, MenuLook.Ink, key: Texts[1].key);
        // The two buttons are 380 wide and centred at -205 and 205, which leaves a gap of 30
        // between them and 55 to each edge of the 900 wide panel.
        var no = fullPanel.Child("Cancel", Box(-205, -340, 380, 160)).Image(MenuLook.ButtonBlue, catchesTaps: true).Button<TipFullStar>(full, "Cancel", nameof(TipFullStar.OnBtnClick));
        no.Child("Label", Box(0, 6, 350, 110)).Text(Texts[3].english, 52, MenuLook.OnButton, key: Texts[3].key);
        var video = fullPanel.Child("Video", Box(205, -340, 380, 160)).Image(MenuLook.ButtonGreen, catchesTaps: true).Button<TipFullStar>(full, "Video", nameof(TipFullStar.OnBtnClick));
        video.Child("Icon", Box(-115, 4, 96, 96)).Image(MenuLook.Video);
        video.Child("Label", Box(45, 6, 230, 110)).Text(Texts[2].english, 52, MenuLook.OnButton, key: Texts[2].key);
        full.Add<TipFullStar>();

        var pass = tips.Child("PassLevel", Stretch(), active: false);
        pass.Child("Shade", Stretch()).Image(null, "#2A1A14B0", catchesTaps: true);
        var passPanel = pass.Child("Panel", Box(0, 0, 900, 1060)).Image(MenuLook.Panel, catchesTaps: true);
        // The banner is a picture of written words, not a text with a key; PassLevelTip receives
        // its Image as tip.
        var banner = passPanel.Child("Banner", Box(0, 380, 820, 230)).Image(MenuLook.Written(PassLevelTip.GrantWord + "3"));
        passPanel.Child("Glow", Box(0, 10, 440, 440)).Image(DailyPanel.DayDue);
        // No picture is set here; PassLevelTip receives this Image as its icon field.
        var passIcon = passPanel.Child("Icon", Box(0, 10, 350, 350)).Image(null);
        // The mark overlaps the icon's lower right corner: the icon reaches x 175 and y -165, and
        // the mark spans x 75 to 205 and y -185 to -55.
        var preview = passPanel.Child("Lock", Box(140, -120, 130, 130), active: false).Image(MenuLook.Lock);
        var sure = passPanel.Child("Sure", Box(0, -370, 480, 170)).Image(MenuLook.ButtonGreen, catchesTaps: true).Button<PassLevelTip>(pass, "Sure", nameof(PassLevelTip.OnBtnClick));
        sure.Child("Label", Box(0, 6, 440, 120)).Text(Texts[4].english, MenuLook.ButtonText, MenuLook.OnButton, key: Texts[4].key);
        pass.Add<PassLevelTip>()
            .Set(c => c.tip, banner.Ref(nameof(Image)))
            .Set(c => c.icon, passIcon.Ref(nameof(Image)))
            .Set(c => c.previewMark, preview.Ref());
        // The order matters to callers that deconstruct the tuple: both items are UiNode, so the
        // compiler would not notice a swap.
        return (full, pass);
    }
}
