using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Flow;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Ui;

/// <summary>The stage list: a scrolling column of stage cards under the total of stars.</summary>
public sealed class StageSwitchUI : Component
{
    /// <summary>Canvas units of list height per stage card.</summary>
    public const float CardHeight = 810f;

    /// <summary>The stage cards have been built.</summary>
    public bool isInite;

    /// <summary>One stage card.</summary>
    public GameObject? stageItemPrefab;

    /// <summary>The closing item placed after the last card.</summary>
    public GameObject? stageItemEndPrefab;

    /// <summary>The content object of the scrolling list.</summary>
    public GameObject? stageParent;

    /// <summary>The list content's rectangle; its height follows the number of stages.</summary>
    public RectTransform? stageParentRect;

    /// <summary>Total stars.</summary>
    public Text? allStar;

    /// <summary>The built stage cards, in stage order.</summary>
    public List<GameObject> stageItemList = new();

    /// <summary>Shows the list, building the cards on the first showing and refreshing them after.</summary>
    public void Show()
    {
        gameObject.SetActive(true);
        InitLevelStage();
    }

    /// <summary>Fills the total and the stage cards.</summary>
    public void InitLevelStage()
    {
        var levels = LevelController.GetInstance();
        if (allStar) allStar!.text = StarText.Of(levels.NewGetAllStar(), levels.NewTotalLevel.totalLevel * 3);
        var stages = levels.NewAllStageLevelInfo.newStageLevelInfos;
        if (isInite)
        {
            for (int i = 0; i < stages.Count && i < stageItemList.Count; i++)
                stageItemList[i].GetComponent<LevelStageItem>()?.UpdateInfo(stages[i]);
            return;
        }
        isInite = true;
        if (stageParentRect) stageParentRect!.sizeDelta = new Vector2(stageParentRect.sizeDelta.X, (stages.Count + 1) * CardHeight);
        if (stageParent is null || stageItemPrefab is null) return;
        foreach (var stage in stages)
        {
            var card = Instantiate(stageItemPrefab, stageParent.transform);
            // Named by stage, so a script or a test can find the card of a stage by its path.
            card.name = "Stage" + stage.stageLevelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
            card.transform.localScale = Vector3.One;
            card.GetComponent<LevelStageItem>()?.UpdateInfo(stage);
            stageItemList.Add(card);
        }
        if (stageItemEndPrefab is not null) Instantiate(stageItemEndPrefab, stageParent.transform).transform.localScale = Vector3.One;
    }

    /// <summary>"Back": the main menu.</summary>
    public void OnBtnClick(string type)
    {
        SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
        if (type != "Back") return;
        gameObject.SetActive(false);
        UIManager.Instance?.ShowMainUI();
    }
}
