using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;
using static Rendezvous.Tools.Content.UiNode;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The settings panel of the main menu: a card over a dim with the language buttons, the sound
/// and fullscreen switches, a close button in its corner and "Quit" at its foot.
/// </summary>
public static class SettingsPanel
{
    /// <summary>The panel's object under the canvas.</summary>
    public const string Name = "Settings";

    /// <summary>The gear on the main menu that opens the panel, in its lower right corner (the piggy bank has the left one).</summary>
    public static void Gear(UiNode main)
    {
        var gear = main.Child("SettingsBtn", Box(-130, 130, 170, 170, 1f, 0f)).Image(MenuLook.IconButton, catchesTaps: true).Button<MainUI>(main, "Settings", nameof(MainUI.OnBtnClick));
        gear.Child("Icon", Box(0, 4, 120, 120)).Image(MenuLook.Gear);
    }

    /// <summary>The panel, hidden until the gear opens it.</summary>
    public static UiNode Build(UiNode canvas)
    {
        var root = canvas.Child(Name, Stretch(), active: false).Image(null, MenuLook.Dim, catchesTaps: true);
        var card = root.Child("Card", Box(0, 0, 920, 1240)).Image(MenuLook.Panel, catchesTaps: true);
        card.Child("Title", Box(0, 500, 640, 130)).Text("Settings", MenuLook.Title, MenuLook.Ink, key: "Settings");
        card.Child("Close", Box(360, 520, 140, 140)).Image(MenuLook.Close, catchesTaps: true).Button<SettingsUI>(root, "Back", nameof(SettingsUI.OnBtnClick));

        card.Child("LanguageLabel", Box(0, 350, 760, 90)).Text("Language", MenuLook.Body + 8, MenuLook.Ink, key: "Language");
        // Each language is named in its own words, in both tables.
        var english = LanguageButton(card, root, "English", -200, "English", "LanguageEnglish");
        var chinese = LanguageButton(card, root, "Chinese", 200, "中文", "LanguageChinese");

        var sound = SwitchRow(card, root, "Sound", 10, "Sound", "SoundSetting");
        var fullscreen = SwitchRow(card, root, "Fullscreen", -170, "Fullscreen", "FullscreenSetting");

        var quit = card.Child("Quit", Box(0, -440, 520, 170)).Image(MenuLook.Button, catchesTaps: true).Button<SettingsUI>(root, "Quit", nameof(SettingsUI.OnBtnClick));
        quit.Child("Label", Box(0, 6, 480, 120)).Text("Quit", MenuLook.ButtonText, MenuLook.OnButton, key: "Quit");

        root.Add<SettingsUI>()
            .Set(c => c.englishImg, english.Ref(nameof(Image)))
            .Set(c => c.chineseImg, chinese.Ref(nameof(Image)))
            .Set(c => c.englishTick, new ObjectRef(english.Path + "/Tick"))
            .Set(c => c.chineseTick, new ObjectRef(chinese.Path + "/Tick"))
            .Set(c => c.chosenSpr, new ResourceRef(MenuLook.ButtonGreen))
            .Set(c => c.otherSpr, new ResourceRef(MenuLook.ButtonBlue))
            .Set(c => c.soundImg, sound.Ref(nameof(Image)))
            .Set(c => c.fullscreenImg, fullscreen.Ref(nameof(Image)))
            .Set(c => c.switchOn, new ResourceRef(MenuLook.SwitchOn))
            .Set(c => c.switchOff, new ResourceRef(MenuLook.SwitchOff));
        return root;
    }

    private static UiNode LanguageButton(UiNode card, UiNode root, string type, float x, string words, string key)
    {
        var button = card.Child(type, Box(x, 215, 360, 150)).Image(MenuLook.ButtonBlue, catchesTaps: true).Button<SettingsUI>(root, type, nameof(SettingsUI.OnBtnClick));
        button.Child("Label", Box(0, 6, 320, 110)).Text(words, MenuLook.ButtonText, MenuLook.OnButton, key: key);
        // The tick sits on the button's upper corner, clear of its word.
        button.Child("Tick", Box(150, 58, 84, 84), active: false).Image(MenuLook.Tick);
        return button;
    }

    /// <summary>A row with its label on the left and its switch on the right; the switch is the button.</summary>
    private static UiNode SwitchRow(UiNode card, UiNode root, string type, float y, string words, string key)
    {
        var row = card.Child(type + "Row", Box(0, y, 800, 150));
        row.Child("Label", Box(-150, 0, 480, 110)).Text(words, MenuLook.Body + 8, MenuLook.Ink, "MiddleLeft", key: key);
        return row.Child(type, Box(260, 0, 240, 130)).Image(MenuLook.SwitchOn, catchesTaps: true).Button<SettingsUI>(root, type, nameof(SettingsUI.OnBtnClick));
    }
}
