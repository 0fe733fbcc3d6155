using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Ui;

/// <summary>One category's list in the store: it builds one item per skin of its category once, then shows each item's record.</summary>
public sealed class SkinItemParent : Component
{
    /// <summary>The items it created, in the category's order.</summary>
    public List<GameObject> itemList = new();

    /// <summary>True until the items exist.</summary>
    public bool isInit = true;

    /// <summary>Template of one store item.</summary>
    public GameObject? skinItem;

    /// <summary>The category listed.</summary>
    public ESkinItemType itemType;

    /// <summary>Builds the items the first time, then shows every item's record.</summary>
    public void UpdateInfo()
    {
        var list = UserSkinData.GetInstance().ListOf(itemType);
        if (isInit)
        {
            isInit = false;
            itemList = new List<GameObject>();
            if (skinItem is not null)
            {
                foreach (var record in list)
                {
                    var item = Instantiate(skinItem, transform);
                    // Named by icon, so a script or a test finds the item of a skin by its path.
                    item.name = record.skinIcon;
                    item.transform.localScale = Vector3.One;
                    itemList.Add(item);
                }
            }
            FitContent(itemList.Count);
        }
        for (int k = 0; k < itemList.Count && k < list.Count; k++)
            itemList[k].GetComponent<SkinItem>()?.UpdateInfo(list[k]);
    }

    // A list laid out by a grid inside a scrolling view is made as tall as its rows, so every skin can be scrolled to.
    private void FitContent(int count)
    {
        if (GetComponent<GridLayoutGroup>() is not { } grid || GetComponent<RectTransform>() is not { } rect) return;
        int columns = grid.constraint == GridLayoutGroup.Constraint.FixedColumnCount ? Math.Max(1, grid.constraintCount) : 1;
        int rows = (count + columns - 1) / columns;
        float height = grid.padding.vertical + rows * grid.cellSize.Y + Math.Max(0, rows - 1) * grid.spacing.Y;
        rect.sizeDelta = new Vector2(rect.sizeDelta.X, height);
    }
}
