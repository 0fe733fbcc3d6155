using System.Collections;
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// The success panel: the stars one by one, the result label, the success effects, the level-end
/// reward, and the "Next", "Restart", "Home" and "ChooseLevel" buttons, which the reward flow
/// enables when it ends.
/// </summary>
public sealed class SuccessUI : Component
{
    /// <summary>Scaled seconds between two stars.</summary>
    public const float StarInterval = 0.5f;

    /// <summary>Scaled seconds from the last star to the label.</summary>
    public const float LabelDelay = 0.5f;

    /// <summary>The result label.</summary>
    public Image? labelImg;

    /// <summary>Labels for 1, 2 and 3 stars and for a finish with taps to spare, in this order.</summary>
    public Sprite[] labelImgs = Array.Empty<Sprite>();

    /// <summary>Where the success effects are spawned.</summary>
    public Transform[] eff = Array.Empty<Transform>();

    /// <summary>The success effects; entry j is spawned at <see cref="eff"/> entry j.</summary>
    public GameObject[] effect = Array.Empty<GameObject>();

    /// <summary>Parent of the three star effects, one child per star, in star order.</summary>
    public Transform? partEffTrans;

    /// <summary>The star sequence is due.</summary>
    public bool isShowStar;

    /// <summary>Scaled seconds since the panel was shown.</summary>
    public float showStarTimer;

    /// <summary>The level-end reward panel.</summary>
    public GameObject? rewardGO;

    /// <summary>The note shown for a finish with taps to spare.</summary>
    public GameObject? tipLab;

    /// <summary>Prepares the label and the star sequence.</summary>
    public void Init()
    {
        // Whatever way the last panel was left, a win starts from no star and no label.
        ResetLook();
        SetLabel(0);
        showStarTimer = 0;
        isShowStar = true;
    }

    /// <summary>Shows the panel for the level just won, opens the reward panel and holds the buttons until the reward flow ends.</summary>
    public void Show()
    {
        Init();
        var game = GameController.Instance;
        SetLabel(game.IsUnbelievable() ? 3 : game.GetOverStar() - 1);
        if (labelImg && labelImg!.GetComponent<LoadImageByLanguage>() is { } localise)
        {
            localise.LoadSprite();
            labelImg.SetNativeSize();
        }
        gameObject.SetActive(true);
        var reward = rewardGO ? rewardGO!.GetComponent<IRewardPanel>() : null;
        if (rewardGO) rewardGO!.SetActive(true);
        reward?.Show();
        if (tipLab) tipLab!.SetActive(false);
        var buttons = GetComponent<SetBtnState>();
        // Without a reward panel no flow would ever enable the buttons: the screen is ready at once.
        buttons?.SetBtnEnable(reward is null);
    }

    private void SetLabel(int index)
    {
        if (!labelImg || index < 0 || index >= labelImgs.Length) return;
        labelImg!.overrideSprite = labelImgs[index];
        labelImg.SetNativeSize();
    }

    protected override void Update()
    {
        if (isShowStar && showStarTimer > 0)
        {
            isShowStar = false;
            StartCoroutine(PlayStarEff());
        }
        else showStarTimer += Time.deltaTime;
    }

    /// <summary>The stars one by one with their sounds, then the cheer, the effects and the label.</summary>
    public IEnumerator PlayStarEff()
    {
        int stars = GameController.Instance.GetOverStar();
        var sound = SoundController.GetInstance();
        for (int i = 0; i < stars; i++)
        {
            if (partEffTrans && i < partEffTrans!.childCount)
            {
                var star = partEffTrans.GetChild(i).gameObject;
                star.SetActive(true);
                star.GetComponent<ParticleSystem>()?.Play(true);
            }
            if (Enum.TryParse<EAudioType>("Star" + (i + 1), out var clip)) sound.PlayEffectAudio(clip);
            yield return new WaitForSeconds(StarInterval);
        }
        yield return new WaitForSeconds(LabelDelay);
        sound.PlayEffectAudio(EAudioType.cheer);
        ShowEff();
        if (labelImg)
        {
            labelImg!.transform.localScale = Vector3.Zero;
            labelImg.gameObject.SetActive(true);
        }
    }

    /// <summary>Spawns each success effect at its place.</summary>
    public void ShowEff()
    {
        for (int j = 0; j < eff.Length && j < effect.Length; j++)
            if (eff[j] && effect[j]) Instantiate(effect[j], eff[j].position);
    }

    /// <summary>Called when the label has grown: a finish with taps to spare shows its note.</summary>
    public void OnAnimComplete()
    {
        if (!GameController.Instance.IsUnbelievable() || !tipLab) return;
        tipLab!.transform.localScale = Vector3.Zero;
        tipLab.SetActive(true);
    }

    /// <summary>Hides the panel and resets it for the next win.</summary>
    public void Hide()
    {
        gameObject.SetActive(false);
        if (rewardGO) rewardGO!.SetActive(false);
        ResetLook();
        showStarTimer = 0;
        isShowStar = false;
    }

    /// <summary>No star lit, no label, no note.</summary>
    private void ResetLook()
    {
        if (partEffTrans)
            foreach (var child in partEffTrans!.children) child.gameObject.SetActive(false);
        if (labelImg)
        {
            labelImg!.transform.localScale = Vector3.Zero;
            labelImg.gameObject.SetActive(false);
        }
        if (tipLab) tipLab!.SetActive(false);
    }

    /// <summary>The panel's buttons: "Home", "Restart", "Next", "ChooseLevel".</summary>
    public void OnBtnClick(string type)
    {
        SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
        var parent = transform.parent?.gameObject;
        var ui = UIManager.Instance;
        Action closed = () =>
        {
            if (this) Hide();
            UIManager.Instance?.ShowBG(false);
            if (parent) parent!.SetActive(false);
        };
        switch (type)
        {
            case "Home":
                Hide();
                if (parent) parent!.SetActive(false);
                ui?.ShowMainUI();
                GuideManager.Instance?.ClearGuideInfo();
                break;
            case "Restart":
                UIManager.Covered(done => LevelController.GetInstance().RestartLevel(done), closed);
                QueltUtils.RestartEvent("胜利页面");
                break;
            case "Next":
                var levels = LevelController.GetInstance();
                // After the last level the menu opens at once and no level load comes back to close the panel.
                bool last = levels.CurLvInfo.levelName == levels.GetLastLevelDetail().levelName;
                NextLevelCovered(closed);
                if (last) Hide();
                else if (levels.CurLvInfo.levelIndex >= levels.NewTotalLevel.totalLevel && rewardGO) rewardGO!.SetActive(false);
                GuideManager.Instance?.ClearGuideInfo();
                break;
            case "ChooseLevel":
                Hide();
                if (parent) parent!.SetActive(false);
                ui?.ShowStageSwitch();
                GuideManager.Instance?.ClearGuideInfo();
                break;
        }
    }

    /// <summary>The back key: home, once the buttons are enabled; while the reward runs it is held.</summary>
    public bool Back()
    {
        var buttons = GetComponent<SetBtnState>();
        if (buttons is null || buttons.btnList.All(b => !b || b.interactable)) OnBtnClick("Home");
        return true;
    }

    /// <summary>
    /// Moves on to the next level under the black cover. After the last level (the menu opens) and
    /// into a new stage whose comic is still due (the comic comes under a cover of its own) the
    /// move brings its own screen, so no second cover is raised.
    /// </summary>
    internal static void NextLevelCovered(Action closed)
    {
        var levels = LevelController.GetInstance();
        var current = levels.CurLvInfo;
        bool last = current.levelName == levels.GetLastLevelDetail().levelName;
        bool comicDue = false;
        if (!last)
        {
            var next = levels.GetNextLevelDetail(current.levelName, current.stageIndex, out bool nextStage);
            var rows = levels.levelInfoArray.levelStageInfos;
            if (nextStage && next.stageIndex >= 1 && next.stageIndex <= rows.Count)
                comicDue = !ShowCartoonController.GetInstance().IsHasCartoonName(rows[next.stageIndex - 1].stageName ?? "", out _);
        }
        if (last || comicDue) levels.NextLevel(closed);
        else UIManager.Covered(done => levels.NextLevel(done), closed);
    }
}
