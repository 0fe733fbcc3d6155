using System.Numerics;

namespace Rendezvous.Game.Guide;

/// <summary>One step of the success guide: the button it points at, its line of text and where the highlight and the text go.</summary>
[Serializable]
public sealed class SuccessGuideClass
{
    /// <summary>Path of the target button below the object named "Canvas".</summary>
    public string btnPath = "";

    /// <summary>The text shown: a key of the text table, shown as it is when the table lacks it.</summary>
    public string guideInfo = "";

    /// <summary>Local position of the text, canvas units from the centre.</summary>
    public Vector3 infoPos;

    /// <summary>Whether the overlay catches taps (letting only the target's own rectangle through).</summary>
    public bool isShowMask;

    /// <summary>Local position of the target rectangle, canvas units from the centre.</summary>
    public Vector2 maskPos;
}
