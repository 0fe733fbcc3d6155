using Rendezvous.Engine;
using Rendezvous.Game.Services;
using Rendezvous.Game.Ui;
using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Rewards.Panels;

/// <summary>
/// The dialog of a skin granted for passing a level: it grants the skin for good, shows the level
/// that earned it, then (but for the last row of the table) previews the next skin and the level
/// that earns it, and on the last "Sure" closes, goes on with the reward flow and wears the skin.
/// </summary>
public sealed class PassLevelTip : BackKeyDialog, IPassLevelOffer
{
    /// <summary>The word of the banner for the granted skin ("earned by passing level N").</summary>
    public const string GrantWord = "通过获得";

    /// <summary>The word of the banner for the preview ("pass level N to earn").</summary>
    public const string PreviewWord = "通过";

    /// <summary>The localised banner naming the level.</summary>
    public Image? tip;

    /// <summary>The skin's icon.</summary>
    public Image? icon;

    /// <summary>Run when the dialog closes.</summary>
    [NonSerialized]
    public Action? callback;

    /// <summary>The row being granted.</summary>
    [NonSerialized]
    public PassLevelUnlockSkin? plus;

    /// <summary>The row to preview next; none once previewed or when the granted row is the last.</summary>
    [NonSerialized]
    public PassLevelUnlockSkin? nextPlus;

    /// <summary>The granted skin's record.</summary>
    [NonSerialized]
    public SkinItemConfig? skin;

    /// <summary>The granted row's position in the table.</summary>
    public int plusIndex;

    /// <summary>Shown over the icon while the next skin is previewed (it is not the player's yet).</summary>
    public GameObject? previewMark;

    /// <summary>Esc answers as "Sure" does: the skin is the player's either way.</summary>
    protected override bool OnBack()
    {
        OnBtnClick("Sure");
        return true;
    }

    /// <summary>
    /// Shows the dialog of a row's skin; <paramref name="callback"/> runs when it closes. The win
    /// that earned it has saved it already; a skin not yet owned for good is granted here.
    /// </summary>
    public void Show(Action? callback, PassLevelUnlockSkin plus, int index)
    {
        ArgumentNullException.ThrowIfNull(plus);
        this.callback = callback;
        this.plus = plus;
        plusIndex = index;
        var skins = UserSkinData.GetInstance();
        skin = skins.GetPassSkin(plus.skinType, plus.skinIcon, plus.skinObjectName);
        if (skin is null)
        {
            // Nothing to grant: the reward flow goes on as for a level that grants nothing.
            Debug.LogWarning($"The skin \"{plus.skinIcon}\" of level {plus.passLevel} is not in the catalogue; no dialog.");
            this.callback = null;
            callback?.Invoke();
            return;
        }
        if (!skin.IsOwned || skin.isLimitedTime || skin.isPassLevel)
        {
            PassLevelUnlockSkinController.MarkGranted(skin);
            new Grant().For("pass").Skin(skin).Commit();
        }
        var rows = PassLevelUnlockSkinController.GetInstance().PLUSkinInfo.passLevelUnlockSkins;
        nextPlus = index >= 0 && index < rows.Count - 1 ? rows[index + 1] : null;
        ShowRow(plus, GrantWord);
        if (previewMark) previewMark!.SetActive(false);
        gameObject.SetActive(true);
    }

    /// <summary>Bound to the dialog's button with "Sure": the preview of the next skin first, when there is one; then closing.</summary>
    public void OnBtnClick(string type)
    {
        SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
        if (type != "Sure" || !gameObject.activeSelf) return;
        if (nextPlus is { } next)
        {
            ShowRow(next, PreviewWord);
            if (previewMark) previewMark!.SetActive(true);
            nextPlus = null;
            return;
        }
        gameObject.SetActive(false);
        var closing = callback;
        callback = null;
        closing?.Invoke();
        if (skin is { } granted) UserSkinData.GetInstance().ChangeSkinSelect(granted);
    }

    /// <summary>The banner's resource path for a row and a word, in the player's language.</summary>
    public static string BannerPath(PassLevelUnlockSkin row, string word, LanguageType language)
    {
        ArgumentNullException.ThrowIfNull(row);
        return "LanguagesImage/UI/" + language + "/" + word + row.passLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The icon's resource path of a row's skin.</summary>
    public static string IconPath(PassLevelUnlockSkin row)
    {
        ArgumentNullException.ThrowIfNull(row);
        string folder = row.skinType switch
        {
            ESkinItemType.PlayerSkin => "SkinIcon/PlayerSkinIcon/",
            ESkinItemType.BGSkin => "SkinIcon/BGSkinIcon/",
            _ => "SkinIcon/TrailSkinIcon/",
        };
        return folder + row.skinIcon;
    }

    private void ShowRow(PassLevelUnlockSkin row, string word)
    {
        var language = LanguageConfig.Current;
        if (tip) tip!.sprite = Resources.Load<Sprite>(BannerPath(row, word, language));
        if (icon) icon!.sprite = Resources.Load<Sprite>(IconPath(row));
    }
}
