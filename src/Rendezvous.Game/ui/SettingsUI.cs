using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// The settings panel over the main menu: the language (English, 中文), the sound switch (the
/// same saved "SoundSwitch" as the level's bar, so the two always agree), fullscreen, a way back
/// and "Quit". Each switch shows the state it controls, read afresh, never a copy of its own.
/// </summary>
public sealed class SettingsUI : Component
{
    /// <summary>The English button's image.</summary>
    public Image? englishImg;

    /// <summary>The 中文 button's image.</summary>
    public Image? chineseImg;

    /// <summary>The tick on the English button, shown while English is.</summary>
    public GameObject? englishTick;

    /// <summary>The tick on the 中文 button, shown while Chinese is.</summary>
    public GameObject? chineseTick;

    /// <summary>The picture of the language button shown.</summary>
    public Sprite? chosenSpr;

    /// <summary>The picture of the other language's button.</summary>
    public Sprite? otherSpr;

    /// <summary>The sound switch's image.</summary>
    public Image? soundImg;

    /// <summary>The fullscreen switch's image.</summary>
    public Image? fullscreenImg;

    /// <summary>A switch that is on.</summary>
    public Sprite? switchOn;

    /// <summary>A switch that is off.</summary>
    public Sprite? switchOff;

    /// <summary>Shows the panel with every switch as it stands.</summary>
    public void Show()
    {
        gameObject.SetActive(true);
        UpdateShown();
    }

    /// <summary>Hides the panel; the main menu under it stays.</summary>
    public void Hide() => gameObject.SetActive(false);

    // Fullscreen also changes by the F11 key while the panel is open.
    protected override void Update() => UpdateShown();

    /// <summary>Bound to the panel's buttons: "English", "Chinese", "Sound", "Fullscreen", "Back", "Quit".</summary>
    public void OnBtnClick(string type)
    {
        var sound = SoundController.GetInstance();
        sound.PlayEffectAudio(EAudioType.click);
        switch (type)
        {
            case "English":
                LanguageConfig.Instance?.SetLanguage(LanguageType.English);
                break;
            case "Chinese":
                LanguageConfig.Instance?.SetLanguage(LanguageType.Chinese);
                break;
            case "Sound":
                sound.SoundSwitch(sound.SoundEnabled ? 0 : 1);
                break;
            case "Fullscreen":
                Screen.fullScreen = !Screen.fullScreen;
                break;
            case "Back":
                Hide();
                return;
            case "Quit":
                Application.Quit();
                return;
            default:
                return;
        }
        UpdateShown();
    }

    /// <summary>Shows the language, the sound and fullscreen as they stand now.</summary>
    public void UpdateShown()
    {
        bool chinese = LanguageConfig.Current == LanguageType.Chinese;
        SetSprite(englishImg, chinese ? otherSpr : chosenSpr);
        SetSprite(chineseImg, chinese ? chosenSpr : otherSpr);
        if (englishTick && englishTick!.activeSelf == chinese) englishTick.SetActive(!chinese);
        if (chineseTick && chineseTick!.activeSelf != chinese) chineseTick.SetActive(chinese);
        SetSprite(soundImg, SoundController.GetInstance().SoundEnabled ? switchOn : switchOff);
        SetSprite(fullscreenImg, Screen.fullScreen ? switchOn : switchOff);
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image && !ReferenceEquals(image!.overrideSprite, sprite)) image.overrideSprite = sprite;
    }
}
