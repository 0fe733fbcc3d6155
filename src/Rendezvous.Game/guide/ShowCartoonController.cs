using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>The comic panel, the table of comics and the saved list of unlocked comics.</summary>
public sealed class ShowCartoonController : Component
{
    /// <summary>The settings key of the unlocked comics.</summary>
    public const string SaveKey = "SaveCartoonInfo";

    /// <summary>Resource path of the comic panel.</summary>
    public const string PanelResource = "UIPrefab/Cartoon";

    /// <summary>The unlocked comics.</summary>
    public SaveCartoonInfo SaveCartoonInfo { get; private set; } = new();

    /// <summary>No comic had ever been unlocked when the controller was made.</summary>
    public bool IsFirstShowCartoon { get; private set; }

    /// <summary>The table of comics.</summary>
    public CartoonConfig CartoonConfig { get; private set; } = new();

    /// <summary>Container of the pages; its last child is a fixed element that stays.</summary>
    public GameObject? cartoonParent;

    /// <summary>One page (an image).</summary>
    public GameObject? cartoonImg;

    /// <summary>Run when the panel is closed.</summary>
    public Action? callback;

    /// <summary>The controller of the running world: the panel made from its resource under "Canvas" on first use.</summary>
    public static ShowCartoonController GetInstance()
    {
        if (Singletons.Find<ShowCartoonController>() is { } found) return found;
        var canvas = GameObject.Find("Canvas")?.transform;
        var template = Resources.Load<GameObject>(PanelResource);
        // Without the panel's resource the comic data still answers; there are just no pages to show.
        var panel = template is not null ? GameObject.Instantiate(template, canvas) : NewBarePanel(canvas);
        var made = panel.GetComponent<ShowCartoonController>() ?? panel.AddComponent<ShowCartoonController>();
        Singletons.Claim(made);
        panel.transform.localScale = Vector3.One;
        if (panel.transform is RectTransform rect) rect.sizeDelta = Vector2.Zero;
        panel.transform.SetAsLastSibling();
        panel.transform.localPosition = new Vector3(0, 0, -20);
        panel.SetActive(false);
        made.LoadData();
        return made;
    }

    private static GameObject NewBarePanel(Transform? canvas)
    {
        var go = new GameObject("Cartoon");
        if (canvas is not null) go.transform.SetParent(canvas, false);
        return go;
    }

    private void LoadData()
    {
        CartoonConfig = new CartoonConfig();
        string text = SavedSettings.GetString(SaveKey, "");
        IsFirstShowCartoon = text.Length == 0;
        SaveCartoonInfo = new SaveCartoonInfo();
        if (text.Length > 0 && SavedRecord.TryRead<SaveCartoonInfo>(SaveKey, out var saved)) SaveCartoonInfo = saved;
    }

    /// <summary>True (index -1) when the stage's comic is unlocked or it has none; false with its table index when one is due.</summary>
    public bool IsHasCartoonName(string stageName, out int index)
    {
        index = -1;
        if (SaveCartoonInfo.cartoonInfos.Any(c => c.stageName == stageName)) return true;
        int row = CartoonConfig.cartoonInfos.FindIndex(c => c.stageName == stageName);
        if (row < 0) return true;
        index = row;
        return false;
    }

    /// <summary>Unlocks and shows the stage's comic when it is due; otherwise runs the callback at once.</summary>
    public void Show(string stageName, Action? callback)
    {
        this.callback = callback;
        if (IsHasCartoonName(stageName, out int index))
        {
            callback?.Invoke();
            return;
        }
        var row = CartoonConfig.cartoonInfos[index];
        SaveCartoonInfo.cartoonInfos.Add(new CartoonInfo { stageName = row.stageName, cartoonCount = row.cartoonCount });
        SavedRecord.Write(SaveKey, SaveCartoonInfo);
        // Building the pages and closing the panel (which runs the callback) come with the comics subsystem.
        gameObject.SetActive(true);
    }
}
