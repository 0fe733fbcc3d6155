using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The number that rises at each spent tap.</summary>
public static class ClickAddNumTemplate
{
    /// <summary>The number that rises at a spent tap.</summary>
    public static SceneFile Build()
    {
        var root = new ObjectNode("ClickAddNum") { rect = new RectNode { sizeDelta = new Vector2(160, 80) } };
        root.Add<Text>().Set(c => c.text, "+1").Set(c => c.fontSize, 56).Set(c => c.color, "#FFFFFF").Set(c => c.alignment, "MiddleCenter");
        root.Add<ClickAddNumAnim>();
        return SceneFile.Template(root);
    }
}
