using System.Globalization;
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Flow;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Ui;

/// <summary>The level list of one stage: a grid of level buttons under the stage's stars and unlocked levels.</summary>
public sealed class ChooseLevelUI : Component
{
    /// <summary>The panel title.</summary>
    public Text? titleLab;

    /// <summary>The stars of the stage.</summary>
    public Text? allStarLab;

    /// <summary>The unlocked levels of the stage.</summary>
    public Text? sliderLab;

    /// <summary>The unlocked levels as a bar.</summary>
    public Slider? slider;

    /// <summary>One level button.</summary>
    public GameObject? levelItemPref;

    /// <summary>The grid holding the level buttons.</summary>
    public GameObject? levelItemParent;

    /// <summary>Shows the stage's levels, rebuilding the buttons each time.</summary>
    public void Show(NewStageLevelInfo newStageLevelInfo)
    {
        ArgumentNullException.ThrowIfNull(newStageLevelInfo);
        gameObject.SetActive(true);
        int stage = newStageLevelInfo.stageLevelIndex;
        if (titleLab) titleLab!.text = LanguageConfig.Text("Chapter") + " " + stage.ToString(CultureInfo.InvariantCulture);
        UpdateLevelItem(newStageLevelInfo);
        UpdateTextShow(LevelController.GetInstance().levelInfoArray.levelStageInfos[stage - 1], stage);
    }

    /// <summary>One button per level of the stage, in order; the old buttons go at once.</summary>
    public void UpdateLevelItem(NewStageLevelInfo newStageLevelInfo)
    {
        if (levelItemParent is null) return;
        foreach (var child in levelItemParent.transform.children.ToArray()) GameObject.DestroyImmediate(child.gameObject);
        if (levelItemPref is null) return;
        foreach (var level in newStageLevelInfo.levelDetailInfos)
        {
            var item = Instantiate(levelItemPref, levelItemParent.transform);
            item.name = level.levelName;
            item.transform.localScale = Vector3.One;
            item.GetComponent<LevelItem>()?.UpdateInfo(level);
        }
    }

    /// <summary>The stage's stars, its unlocked levels and the bar.</summary>
    public void UpdateTextShow(LevelStageInfo stageInfo, int stage)
    {
        ArgumentNullException.ThrowIfNull(stageInfo);
        var levels = LevelController.GetInstance();
        int c = stageInfo.maxLevel - stageInfo.minLevel + 1;
        int u = levels.NewGetStageUnlockLevel(stage - 1);
        if (allStarLab) allStarLab!.text = StarText.Of(levels.NewGetRangeStar(stage - 1), c * 3);
        if (sliderLab) sliderLab!.text = u.ToString(CultureInfo.InvariantCulture) + "/" + c.ToString(CultureInfo.InvariantCulture);
        if (slider)
        {
            slider!.minValue = 0;
            slider.maxValue = c;
            slider.value = u;
        }
    }

    /// <summary>"Back": the stage list.</summary>
    public void OnBtnClick(string type)
    {
        SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
        if (type != "Back") return;
        gameObject.SetActive(false);
        UIManager.Instance?.ShowStageSwitch();
    }
}
