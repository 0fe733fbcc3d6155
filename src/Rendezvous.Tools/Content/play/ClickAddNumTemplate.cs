using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;

namespace Rendezvous.Tools.Content;

/// <summary>The number that rises at each spent tap.</summary>
public static class ClickAddNumTemplate
{
    /// <summary>The number that rises at a spent tap.</summary>
    public static SceneFile Build()
    {
        var root = new ObjectNode("ClickAddNum") { rect = new RectNode { sizeDelta = new Vector2(160, 80) } };
        root.Add("Text").Set("text", "+1").Set("fontSize", 56).Set("color", "#FFFFFF").Set("alignment", "MiddleCenter");
        root.Add("ClickAddNumAnim");
        return SceneFile.Template(root);
    }
}
