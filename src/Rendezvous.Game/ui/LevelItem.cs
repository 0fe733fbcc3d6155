using System.Collections;
using System.Globalization;
using Rendezvous.Engine;
using Rendezvous.Game.Flow;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Ui;

/// <summary>One level button: its number, stars, picture, lock and rainbow mark.</summary>
public sealed class LevelItem : Component
{
    /// <summary>The level number shown.</summary>
    public int level = -1;

    /// <summary>The level label.</summary>
    public Text? levelName;

    /// <summary>The level picture.</summary>
    public Image? levelSprite2;

    /// <summary>The stars of the level, 0 to 3.</summary>
    public Slider? slider;

    /// <summary>The button itself.</summary>
    public Button? selfBtn;

    /// <summary>The lock sign.</summary>
    public GameObject? lockSpr;

    /// <summary>The level's progress record.</summary>
    public LevelDetailInfo levelDetailInfo = new();

    /// <summary>The rainbow mark of a rainbow level.</summary>
    public Image? rainbow;

    protected override void Awake() => selfBtn ??= GetComponent<Button>();

    /// <summary>Fills the button from the level's record.</summary>
    public void UpdateInfo(LevelDetailInfo levelDetailInfo)
    {
        ArgumentNullException.ThrowIfNull(levelDetailInfo);
        selfBtn ??= GetComponent<Button>();
        var levels = LevelController.GetInstance();
        this.levelDetailInfo = levelDetailInfo;
        level = levelDetailInfo.levelIndex;
        if (levelName) levelName!.text = LanguageConfig.Text("Level") + " " + level.ToString(CultureInfo.InvariantCulture);
        if (slider) slider!.value = levels.NewGetLevelStar(levelDetailInfo.levelIndex, levelDetailInfo.stageIndex);
        if (gameObject.activeInHierarchy) StartCoroutine(LoadPicture(LevelStageItem.LevelSpriteFolder + levelDetailInfo.levelName));
        var stages = levels.NewAllStageLevelInfo.newStageLevelInfos;
        int stage = levelDetailInfo.stageIndex;
        int m = stage >= 1 && stage <= stages.Count ? stages[stage - 1].unlockMaxLevelIndex : 0;
        if (lockSpr) lockSpr!.SetActive(m < level);
        if (selfBtn) selfBtn!.interactable = m >= level;
        if (rainbow)
        {
            rainbow!.gameObject.SetActive(levelDetailInfo.isRainbow > 0);
            rainbow.color = new Color(1, 1, 1, levelDetailInfo.count > 0 ? 1f : GamingUI.FadedRainbowAlpha);
        }
    }

    private IEnumerator LoadPicture(string path)
    {
        var picture = Resources.LoadAsync<Sprite>(path);
        while (!picture.isDone) yield return null;
        if (levelSprite2 && picture.asset is Sprite s) levelSprite2!.overrideSprite = s;
    }

    /// <summary>"ChooseLevel": starts this level.</summary>
    public void OnBtnClick(string type)
    {
        SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
        if (type != "ChooseLevel") return;
        // A locked level's button is disabled; a press that reaches here anyway starts nothing.
        if (selfBtn && !selfBtn!.interactable) return;
        UIManager.Instance?.ChooseLevel(levelDetailInfo.levelName);
    }
}
