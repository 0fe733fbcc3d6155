using System.Globalization;
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Flow;

namespace Rendezvous.Game.Guide;

/// <summary>
/// A development aid for writing guide files: records a tap as a guide step (where, when in level
/// time, and the tapped object as the guide's gate recognises it), logs it and adds it to the
/// steps being written. Only while the menu's screens run: a level started alone has no level to name.
/// </summary>
public static class GuideRecorder
{
    /// <summary>Records one tap at <paramref name="clickPos"/> (world units) on <paramref name="clickGO"/>.</summary>
    public static void Record(Vector3 clickPos, GameObject clickGO)
    {
        ArgumentNullException.ThrowIfNull(clickGO);
        if (LevelRun.Alone) return;
        var inv = CultureInfo.InvariantCulture;
        var parent = clickGO.transform.parent;
        var guide = new Guide
        {
            levelIndex = LevelController.GetInstance().CurLvInfo.levelIndex.ToString(inv),
            positionX = clickPos.X.ToString(inv),
            positionY = clickPos.Y.ToString(inv),
            timer = (GameSceneStartTime.Instance?.SceneStartTime ?? 0f).ToString(inv),
            clickGOParentName = parent is null ? GuideManager.NoParent : parent.gameObject.name,
            siblingIndex = clickGO.transform.GetSiblingIndex().ToString(inv),
        };
        Debug.Log(guide.ToString());
        CreateGuideJson.GetInstance().AddGuide(guide);
    }
}
