using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// Turns the pages of the comic panel: one page of the container shows at a time, with the
/// container's fixed last child (the controls) over it. "Back" is hidden on the first page; "Next"
/// on the last page closes the comic as its close button does.
/// </summary>
public sealed class CartoonPager : Component
{
    /// <summary>The container of the pages (the controller's <c>cartoonParent</c>).</summary>
    public GameObject? pages;

    /// <summary>The button to the previous page.</summary>
    public GameObject? backBtn;

    /// <summary>The button to the next page.</summary>
    public GameObject? nextBtn;

    /// <summary>The page shown, from 0.</summary>
    public int CurrentPage { get; private set; }

    /// <summary>Number of pages in the container.</summary>
    public int PageCount => pages is null ? 0 : Math.Max(0, pages.transform.childCount - 1);

    /// <summary>Shows one page (clamped to the pages there are) and hides the others.</summary>
    public void ShowPage(int page)
    {
        if (pages is null) return;
        int count = PageCount;
        CurrentPage = Math.Clamp(page, 0, Math.Max(0, count - 1));
        for (int i = 0; i < count; i++) pages.transform.GetChild(i).gameObject.SetActive(i == CurrentPage);
        if (backBtn is not null) backBtn.SetActive(CurrentPage > 0);
        if (nextBtn is not null) nextBtn.SetActive(count > 0);
    }

    /// <summary>Bound to the page buttons: "Next" and "Back"; other names only play the click.</summary>
    public void OnBtnClick(string type)
    {
        switch (type)
        {
            case "Next" when CurrentPage >= PageCount - 1:
                GetComponent<ShowCartoonController>()?.OnBtnClick();
                break;
            case "Next":
                SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
                ShowPage(CurrentPage + 1);
                GetComponent<ShowCartoonController>()?.HoldClose();
                break;
            case "Back":
                SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
                ShowPage(CurrentPage - 1);
                GetComponent<ShowCartoonController>()?.HoldClose();
                break;
            default:
                SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
                break;
        }
    }
}
