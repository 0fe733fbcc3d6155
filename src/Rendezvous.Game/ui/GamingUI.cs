using System.Globalization;
using Rendezvous.Engine;
using Rendezvous.Game.Flow;
using Rendezvous.Game.Guide;
using Rendezvous.Game.Play;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Ui;

/// <summary>
/// The in-level HUD: the level's name, the taps spent against the budget with the stars still
/// reachable, the rainbow mark, the sound switch, the fold-out menu (restart, home, stage choice)
/// and the hint button, which shows a skip face once a hint has been taken.
/// </summary>
public sealed class GamingUI : Component
{
    /// <summary>The name of the hint face's picture.</summary>
    public const string ClueName = "提示";

    /// <summary>The name of the skip face's picture.</summary>
    public const string SkipName = "跳过";

    /// <summary>Alpha of the rainbow mark of a rainbow level not yet finished with taps to spare.</summary>
    public const float FadedRainbowAlpha = 125f / 255f;

    /// <summary>A star still reachable.</summary>
    public Sprite? lightStar;

    /// <summary>A star lost.</summary>
    public Sprite? darkStar;

    /// <summary>Taps spent, coloured by the stars still reachable.</summary>
    public Text? clickCount;

    /// <summary>The counter's shake, restarted at each tap beyond the budget + 2.</summary>
    public TweenAnimation? clickAnim;

    /// <summary>"/" and the budget.</summary>
    public Text? maxCount;

    /// <summary>Counter colour while three stars are reachable.</summary>
    public const string green = "#BEE266";

    /// <summary>Counter colour at two stars.</summary>
    public const string orange = "#FDA461";

    /// <summary>Counter colour at one star.</summary>
    public const string red = "#FB524B";

    /// <summary>The three star images.</summary>
    public Image[] starImages = Array.Empty<Image>();

    /// <summary>The taps shown last.</summary>
    public int curClick;

    /// <summary>The budget shown last.</summary>
    public int maxClick;

    /// <summary>The fold-out menu.</summary>
    public GameObject? menuGroup;

    /// <summary>The sound switch's image.</summary>
    public Image? audioImg;

    /// <summary>Sound on.</summary>
    public Sprite? audioOn;

    /// <summary>Sound off.</summary>
    public Sprite? audioOff;

    /// <summary>The hint face.</summary>
    public Sprite? clue;

    /// <summary>The skip face.</summary>
    public Sprite? skip;

    /// <summary>The hint button's image.</summary>
    public Image? clueImg;

    /// <summary>The video mark on the hint button.</summary>
    public GameObject? videoSpr;

    /// <summary>The rainbow mark of a rainbow level.</summary>
    public Image? rainbowImg;

    /// <summary>The level's name.</summary>
    public Text? levelNameLab;

    protected override void Start()
    {
        if (GameSceneStartTime.Instance is { } timer) timer.SceneChangedEvent += UpdateClueSprite;
        UpdateClueSprite();
    }

    /// <summary>Fills the HUD for the current level and shows it.</summary>
    public void Show()
    {
        var level = LevelController.GetInstance().CurLvInfo;
        if (rainbowImg)
        {
            rainbowImg!.gameObject.SetActive(level.isRainbow > 0);
            rainbowImg.color = new Color(1, 1, 1, level.count > 0 ? 1f : FadedRainbowAlpha);
        }
        if (levelNameLab) levelNameLab!.text = LanguageConfig.Text("Level") + " " + level.levelIndex.ToString(CultureInfo.InvariantCulture);
        gameObject.SetActive(true);
        UpdateAudioImg();
    }

    /// <summary>Folds the menu and hides the HUD.</summary>
    public void Hide()
    {
        if (menuGroup) menuGroup!.SetActive(false);
        gameObject.SetActive(false);
    }

    /// <summary>Shows the taps spent and the budget; an initialising call lights all three stars.</summary>
    public void UpdateStarLab(int cClick, int mClick, bool isInit)
    {
        curClick = cClick;
        maxClick = mClick;
        if (isInit)
            foreach (var star in starImages)
                if (star) star.overrideSprite = lightStar;
        int d = maxClick - curClick;
        string colour;
        int shown;
        if (d >= 0)
        {
            shown = cClick;
            colour = green;
        }
        else if (d == -1)
        {
            UpdateStarCount(2);
            shown = maxClick + 1;
            colour = orange;
        }
        else
        {
            UpdateStarCount(1);
            shown = maxClick + 2;
            colour = red;
            if (d <= -3 && clickAnim) clickAnim!.RestartTweens();
        }
        if (clickCount)
        {
            clickCount!.text = shown.ToString(CultureInfo.InvariantCulture);
            if (ColorUtility.TryParseHtmlString(colour, out var c)) clickCount.color = c;
        }
        if (maxCount) maxCount!.text = "/" + maxClick.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Darkens the first 3 - <paramref name="count"/> stars.</summary>
    public void UpdateStarCount(int count)
    {
        for (int i = 0; i < 3 - count && i < starImages.Length; i++)
            if (starImages[i]) starImages[i].overrideSprite = darkStar;
    }

    /// <summary>Shows the sound switch as on or off.</summary>
    public void UpdateAudioImg()
    {
        if (audioImg) audioImg!.overrideSprite = SoundController.GetInstance().SoundEnabled ? audioOn : audioOff;
    }

    /// <summary>The hint button's face: skip once a hint has been taken in this level, else the hint with its video mark.</summary>
    public void UpdateClueSprite()
    {
        bool started = GuideManager.Instance is { IsStartGuide: true };
        if (clueImg) clueImg!.overrideSprite = started ? skip : clue;
        if (videoSpr) videoSpr!.SetActive(!started);
        if (clueImg && clueImg!.GetComponent<LoadImageByLanguage>() is { } localise) localise.LoadSprite();
    }

    /// <summary>Bound to the HUD's buttons; once the level is won or lost they only click.</summary>
    public void OnBtnClick(string type)
    {
        SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
        if (!GameController.Instance.CanClick()) return;
        switch (type)
        {
            case "Restart":
                UIManager.Covered(done => LevelController.GetInstance().GamingRestart(done), () =>
                {
                    UIManager.Instance?.ShowBG(false);
                    if (menuGroup) menuGroup!.SetActive(false);
                });
                GuideManager.Instance?.FinishGuideInfo();
                QueltUtils.RestartEvent("游戏中");
                break;
            case "Home":
                UIManager.Covered(done => LevelController.GetInstance().GamingToHome(done), () => { if (this) gameObject.SetActive(false); });
                GuideManager.Instance?.ClearGuideInfo();
                break;
            case "Menu":
                if (menuGroup) menuGroup!.SetActive(!menuGroup.activeSelf);
                break;
            case "Audio":
                var sound = SoundController.GetInstance();
                sound.SoundSwitch(sound.SoundEnabled ? 0 : 1);
                UpdateAudioImg();
                break;
            case "ChooseLevel":
                UIManager.Covered(done => LevelController.GetInstance().GamingToStage(done), () => { if (this) gameObject.SetActive(false); });
                GuideManager.Instance?.ClearGuideInfo();
                break;
        }
    }

    /// <summary>Bound to the hint button: the hint face offers the hint, the skip face wins the level with three stars.</summary>
    public void ClueClick()
    {
        // A level already won or lost takes no hint and no skip: a skip then would end it a second time.
        if (!GameController.Instance.CanClick()) return;
        string face = clueImg?.overrideSprite?.name ?? "";
        if (face == ClueName)
        {
            TestAD.Request(() => GuideManager.Instance?.StartClue(), null);
        }
        else if (face == SkipName)
        {
            GameController.Instance.SkipLevel();
        }
    }
}
