using System.Collections;
using System.Globalization;
using Rendezvous.Engine;
using Rendezvous.Game.Flow;
using Rendezvous.Game.Guide;
using Rendezvous.Game.Guide.Overlays;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Ui;

/// <summary>One stage card: its number, name, level range, stars, pictures, lock and comic button.</summary>
public sealed class LevelStageItem : Component
{
    /// <summary>Folder of the stage pictures.</summary>
    public const string StageSpriteFolder = "LevelSprite/StageSprite/";

    /// <summary>Folder of the level pictures.</summary>
    public const string LevelSpriteFolder = "LevelSprite/LevelSprite/";

    /// <summary>The stage number.</summary>
    public Text? stageLab;

    /// <summary>The level range.</summary>
    public Text? levelRangeLab;

    /// <summary>The stars of the stage.</summary>
    public Text? starCountLab;

    /// <summary>The stage picture.</summary>
    public Image? stageImg;

    /// <summary>The level picture of the stage.</summary>
    public Image? levelImg2;

    /// <summary>The stage table row of this stage.</summary>
    public LevelStageInfo levelStage = new();

    /// <summary>The stage's progress record.</summary>
    public NewStageLevelInfo newStageInfo = new();

    /// <summary>The lock sign.</summary>
    public GameObject? lockSpr;

    /// <summary>The stage's name.</summary>
    public Text? stageName;

    /// <summary>The comic button.</summary>
    public GameObject? btnCartoon;

    /// <summary>Fills the card from the stage's record and its table row.</summary>
    public void UpdateInfo(NewStageLevelInfo newStageInfo)
    {
        ArgumentNullException.ThrowIfNull(newStageInfo);
        var levels = LevelController.GetInstance();
        int stage = newStageInfo.stageLevelIndex;
        levelStage = levels.levelInfoArray.levelStageInfos[stage - 1];
        this.newStageInfo = newStageInfo;
        if (stageLab) stageLab!.text = stage.ToString(CultureInfo.InvariantCulture);
        if (stageName) stageName!.text = LanguageConfig.Text(levelStage.stageName ?? "");
        if (levelRangeLab)
            levelRangeLab!.text = LanguageConfig.Text("Level") + " " + levelStage.minLevel.ToString(CultureInfo.InvariantCulture) + "-" + levelStage.maxLevel.ToString(CultureInfo.InvariantCulture);
        if (starCountLab) starCountLab!.text = StarText.Of(levels.NewGetRangeStar(stage - 1), (levelStage.maxLevel - levelStage.minLevel) * 3 + 3);
        if (gameObject.activeInHierarchy) StartCoroutine(LoadPictures(StageSpriteFolder + levelStage.stageBGName, LevelSpriteFolder + levelStage.stageLevelName));
        if (lockSpr) lockSpr!.SetActive(!newStageInfo.unlock);
        if (btnCartoon) btnCartoon!.SetActive(ShowCartoonController.GetInstance().CartoonConfig.cartoonInfos.Count >= stage);
    }

    private IEnumerator LoadPictures(string stagePath, string levelPath)
    {
        var stagePicture = Resources.LoadAsync<Sprite>(stagePath);
        var levelPicture = Resources.LoadAsync<Sprite>(levelPath);
        while (!stagePicture.isDone || !levelPicture.isDone) yield return null;
        // A picture that is not there leaves the card's own.
        if (stageImg && stagePicture.asset is Sprite s) stageImg!.overrideSprite = s;
        if (levelImg2 && levelPicture.asset is Sprite l) levelImg2!.overrideSprite = l;
    }

    /// <summary>"ChooseStage" opens the stage (or its due comic first); "CartoonBtn" shows its comic.</summary>
    public void OnBtnClick(string type)
    {
        SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
        var ui = UIManager.Instance;
        string name = levelStage.stageName ?? "";
        var comics = ShowCartoonController.GetInstance();
        switch (type)
        {
            case "ChooseStage":
                if (!newStageInfo.unlock)
                {
                    ShowLockedTip();
                    return;
                }
                if (comics.IsHasCartoonName(name, out _) || !ComicsInGame())
                {
                    ui?.ShowChooseLevel(newStageInfo);
                    return;
                }
                comics.Show(name, () =>
                {
                    UIManager.Instance?.HideStageSwitch();
                    if (newStageInfo.levelDetailInfos.Count > 0) UIManager.Instance?.ChooseLevel(newStageInfo.levelDetailInfos[0].levelName);
                });
                break;
            case "CartoonBtn":
                if (!ComicsInGame())
                {
                    Debug.Log($"The comic of {name} is not in the game yet.");
                    return;
                }
                // An unlocked comic is viewed again; a due one is unlocked and shown, its closing doing nothing more.
                if (comics.IsHasCartoonName(name, out _)) comics.Show(name);
                else comics.Show(name, () => { });
                break;
        }
    }

    private void ShowLockedTip()
    {
        if (TipUI.Instance is { } tips) tips.ShowTip("Stage", newStageInfo.stageLevelIndex);
        else Debug.Log($"Stage {newStageInfo.stageLevelIndex} is locked.");
    }

    /// <summary>The comic pages can be shown: without their panel a comic would open and never close.</summary>
    private static bool ComicsInGame() => Resources.Load<GameObject>(ShowCartoonController.PanelResource) is not null;
}
