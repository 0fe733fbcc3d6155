using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Flow;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Guide.Overlays;

/// <summary>
/// The comic panel, the table of comics and the saved list of unlocked comics. A stage's comic is
/// unlocked the first time it is shown and stays unlocked; the list is saved under
/// <see cref="SaveKey"/> at once, and memory follows the store: when the store cannot write,
/// the comic still shows but stays due.
/// </summary>
public sealed class ShowCartoonController : Component, IStageComics
{
    /// <summary>The settings key of the unlocked comics.</summary>
    public const string SaveKey = "SaveCartoonInfo";

    /// <summary>Resource path of the comic panel.</summary>
    public const string PanelResource = "UIPrefab/Cartoon";

    /// <summary>Folder of the page pictures: "CartoonImg/stage1/stage1_0" is the first page of "stage1".</summary>
    public const string PageFolder = "CartoonImg/";

    /// <summary>
    /// A close press within this many milliseconds of the comic opening or of a page turn is
    /// ignored: the second click of a double click on the arrow does not close the page it has
    /// just turned to. Nothing holds a comic open longer; a comic can always be closed.
    /// </summary>
    public const double CloseGuardMs = 400;

    /// <summary>The unlocked comics, in unlock order.</summary>
    public SaveCartoonInfo SaveCartoonInfo { get; private set; } = new();

    /// <summary>No comic had ever been unlocked when the controller was made; cleared by <see cref="FirstShow"/>.</summary>
    public bool IsFirstShowCartoon { get; private set; }

    /// <summary>The table of comics.</summary>
    public CartoonConfig CartoonConfig { get; private set; } = new();

    /// <summary>Container of the pages; its last child is a fixed element (the controls) that stays.</summary>
    public GameObject? cartoonParent;

    /// <summary>One page (an image), copied once per page.</summary>
    public GameObject? cartoonImg;

    /// <summary>Run when the panel is closed.</summary>
    [NonSerialized]
    public Action? callback;

    /// <summary>Real seconds since start-up when the close button was last accepted (a monotonic clock, so a changed machine clock cannot lock the panel).</summary>
    public float lastDate { get; private set; } = float.NegativeInfinity;

    private Func<bool>? backHandler;

    /// <summary>Real seconds since start-up when the comic opened or its page last turned.</summary>
    private float heldSince = float.NegativeInfinity;

    /// <summary>A close was accepted and the comic is fading away: further presses do nothing.</summary>
    private bool closing;

    /// <summary>Starts the short hold on closing: the comic has just opened or turned a page.</summary>
    public void HoldClose() => heldSince = Time.realtimeSinceStartup;

    /// <summary>The controller when one exists, without making it.</summary>
    public static ShowCartoonController? InstanceOrNull => Singletons.Find<ShowCartoonController>();

    /// <summary>The controller of the running world: the panel made inactive from its resource under "Canvas" on first use.</summary>
    public static ShowCartoonController GetInstance()
    {
        // The comic data still answers and unlocks without the canvas; with nothing to show, a comic closes at once.
        var panel = CanvasPanel.Open<ShowCartoonController>(PanelResource, new PanelPlace(Z: -20, Last: true, Active: false), out bool made, "Cartoon", "comics are unlocked without being shown")!;
        if (made) panel.LoadData();
        return panel;
    }

    protected override void OnEnable()
    {
        backHandler ??= OnBack;
        Input.AddBackHandler(backHandler);
    }

    protected override void OnDisable()
    {
        if (backHandler is not null) Input.RemoveBackHandler(backHandler);
    }

    protected override void OnDestroy() => Singletons.Release(this);

    /// <summary>True while a comic is shown.</summary>
    public bool IsOpen => gameObject.activeSelf;

    private void LoadData()
    {
        CartoonConfig = new CartoonConfig();
        damagedToKeep = null;
        SaveCartoonInfo = new SaveCartoonInfo();
        // Only a launch with nothing saved is the first one: a saved list that is damaged still
        // means the game was played.
        IsFirstShowCartoon = !SavedSettings.HasKey(SaveKey);
        if (IsFirstShowCartoon) return;
        string text = SavedSettings.GetString(SaveKey, "");
        bool number = SavedSettings.GetInt(SaveKey, 1) == SavedSettings.GetInt(SaveKey, 2);
        if (!number && text.Length > 0 && SavedRecord.TryRead<SaveCartoonInfo>(SaveKey, out var saved))
        {
            saved.cartoonInfos ??= new List<CartoonInfo>();
            saved.cartoonInfos.RemoveAll(c => c is null);
            SaveCartoonInfo = saved;
            return;
        }
        // Damaged: the list starts empty and the saved value is kept aside before the next unlock
        // writes a sound list; nothing is written until then.
        string held = number ? SavedSettings.GetInt(SaveKey).ToString(System.Globalization.CultureInfo.InvariantCulture) : text;
        string damagedKey = SaveKey + DamagedSuffix;
        bool kept = SavedSettings.SetString(damagedKey, held);
        if (!kept) damagedToKeep = held;
        string what = number ? $"the number {held}" : text.Length == 0 ? "an empty text" : "a damaged list";
        Debug.LogWarning($"Saved \"{SaveKey}\" holds {what}; the comics read as not seen"
            + (kept ? $" and the saved value is kept under \"{damagedKey}\"" : "") + "; it is saved over only when a comic is seen.");
    }

    /// <summary>Appended to the key to keep a saved list of comics that could not be read.</summary>
    public const string DamagedSuffix = "_Damaged";

    // A damaged saved list the store refused to keep aside at load: the next unlock keeps it in the same write.
    private string? damagedToKeep;

    /// <summary>True (index -1) when the stage's comic is unlocked or it has none; false with its table index when one is due.</summary>
    public bool IsHasCartoonName(string stageName, out int index)
    {
        index = -1;
        if (GetCartoonIndex(stageName) >= 0) return true;
        int row = CartoonConfig.cartoonInfos.FindIndex(c => c.stageName == stageName);
        if (row < 0) return true;
        index = row;
        return false;
    }

    /// <summary>Position of the stage in the unlocked list, or -1.</summary>
    public int GetCartoonIndex(string stageName) => SaveCartoonInfo.cartoonInfos.FindIndex(c => c.stageName == stageName);

    /// <summary>The first launch: unlocks the table's first comic, builds its pages, raises the black cover and then shows the panel.</summary>
    public void FirstShow(Action? callback)
    {
        IsFirstShowCartoon = false;
        this.callback = callback;
        if (CartoonConfig.cartoonInfos.Count == 0)
        {
            RunCallback();
            return;
        }
        var row = CartoonConfig.cartoonInfos[0];
        Unlock(row);
        DeleteCartoonImg();
        BuildPages(row);
        if (cartoonParent is null)
        {
            RunCallback();
            return;
        }
        // A fade-in dropped by its own repeat guard would never run its action: the panel then opens at once.
        if (!Cover.FadeIn(Open)) Open();
    }

    /// <summary>Unlocks and shows the stage's comic when it is due; otherwise runs the callback at once. No fade is started here.</summary>
    public void Show(string stageName, Action? callback)
    {
        this.callback = callback;
        if (IsHasCartoonName(stageName, out int index))
        {
            RunCallback();
            return;
        }
        var row = CartoonConfig.cartoonInfos[index];
        Unlock(row);
        DeleteCartoonImg();
        BuildPages(row);
        if (cartoonParent is null)
        {
            RunCallback();
            return;
        }
        Open();
    }

    /// <summary>Shows an unlocked comic again; a comic not unlocked does nothing. Closing it runs no action.</summary>
    public void Show(string stageName)
    {
        int at = GetCartoonIndex(stageName);
        if (at < 0 || cartoonParent is null) return;
        callback = null;
        DeleteCartoonImg();
        BuildPages(SaveCartoonInfo.cartoonInfos[at]);
        Open();
    }

    /// <summary>Removes the pages: every child of the container but its fixed last one, at once.</summary>
    public void DeleteCartoonImg()
    {
        if (cartoonParent is null) return;
        var children = cartoonParent.transform.children;
        for (int i = children.Count - 2; i >= 0; i--) GameObject.DestroyImmediate(children[i].gameObject);
    }

    /// <summary>
    /// Bound to the panel's close button: ignored while the comic closes and within
    /// <see cref="CloseGuardMs"/> of its opening or of a page turn; otherwise the cover fades out
    /// and the panel closes, then the callback runs.
    /// </summary>
    public void OnBtnClick()
    {
        float now = Time.realtimeSinceStartup;
        if (closing || !IsOpen || (now - heldSince) * 1000.0 <= CloseGuardMs) return;
        closing = true;
        lastDate = now;
        SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
        var group = GetComponent<CanvasGroup>();
        if (group is not null)
        {
            group.blocksRaycasts = false;
            Tweening.To(() => group.alpha, v => group.alpha = v, 0f, Cover.LowerSeconds).SetEase(Ease.Linear).SetTarget(group);
        }
        Cover.FadeOut(() =>
        {
            gameObject.SetActive(false);
            RunCallback();
        });
    }

    /// <summary>Appends a copy of the table row to the unlocked list, in memory only once the store has written it.</summary>
    private void Unlock(CartoonInfo row)
    {
        var copy = new CartoonInfo { stageName = row.stageName, cartoonCount = row.cartoonCount };
        var next = new SaveCartoonInfo { cartoonInfos = new List<CartoonInfo>(SaveCartoonInfo.cartoonInfos) { copy } };
        var batch = new SettingsBatch().SetString(SaveKey, JsonUtility.ToJson(next));
        if (damagedToKeep is { } damaged) batch.SetString(SaveKey + DamagedSuffix, damaged);
        if (EngineContext.Current.Settings?.Commit(batch) == true)
        {
            SaveCartoonInfo = next;
            damagedToKeep = null;
        }
        else Debug.LogWarning($"The comic of \"{row.stageName}\" could not be saved as seen; it will show again.");
    }

    /// <summary>One copy of the page template per page, in page order, before the container's fixed last child.</summary>
    private void BuildPages(CartoonInfo entry)
    {
        if (cartoonParent is null || cartoonImg is null) return;
        for (int i = 0; i < entry.cartoonCount; i++)
        {
            var picture = Resources.Load<Sprite>(PagePath(entry.stageName, i));
            var page = GameObject.Instantiate(cartoonImg);
            page.name = cartoonImg.name + i;
            if (picture is not null && page.GetComponent<Image>() is { } image) image.overrideSprite = picture;
            int count = cartoonParent.transform.childCount;
            page.transform.SetParent(cartoonParent.transform, false);
            page.transform.SetSiblingIndex(Math.Max(0, count - 1));
            page.transform.localScale = Vector3.One;
            page.transform.localPosition = Vector3.Zero;
        }
    }

    /// <summary>
    /// Saves the table's first comic as seen in a store not yet booted on, so the game starts as on
    /// a later launch (the level kit and tests that play levels, not the opening); false when the
    /// store could not write it.
    /// </summary>
    public static bool SetFirstComicSeen(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var first = new CartoonConfig().cartoonInfos[0];
        var seen = new SaveCartoonInfo { cartoonInfos = { new CartoonInfo { stageName = first.stageName, cartoonCount = first.cartoonCount } } };
        return SavedRecord.Write(store, SaveKey, seen);
    }

    /// <summary>The resource path of a page picture, pages numbered from 0.</summary>
    public static string PagePath(string stageName, int page) => $"{PageFolder}{stageName}/{stageName}_{page}";

    private void Open()
    {
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.KillTweens();
            group.alpha = 1f;
            group.blocksRaycasts = true;
        }
        gameObject.SetActive(true);
        closing = false;
        GetComponent<CartoonPager>()?.ShowPage(0);
        HoldClose();
    }

    private void RunCallback()
    {
        var run = callback;
        callback = null;
        run?.Invoke();
    }

    /// <summary>Esc closes the comic as its close button does (the same guard applies); the key is taken either way.</summary>
    private bool OnBack()
    {
        if (!IsOpen) return false;
        OnBtnClick();
        return true;
    }
}
