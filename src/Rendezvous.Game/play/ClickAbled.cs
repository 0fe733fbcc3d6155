using Rendezvous.Engine;

namespace Rendezvous.Game.Play;

/// <summary>A plain tappable block: a tap removes it, or hands the removal to the prop it holds in place.</summary>
public sealed class ClickAbled : Component
{
    /// <summary>The prop this block holds in place, or null.</summary>
    public GameObject? linkGO;

    /// <summary>Sets the prop this block holds in place.</summary>
    public void SetLinkGO(GameObject? go) => linkGO = go;

    /// <summary>Removes the block: through the held prop when there is one, else by deactivating it.</summary>
    public void DestroyByClick()
    {
        if (linkGO && linkGO!.GetComponent<IBlockHolder>() is { } holder)
        {
            holder.DestroyCubeByClick(gameObject);
            return;
        }
        gameObject.SetActive(false);
    }
}
