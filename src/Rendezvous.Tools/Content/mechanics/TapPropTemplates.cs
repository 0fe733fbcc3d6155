using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The templates of the props a tap or a contact sets off: bomb cube, balloons, bubble, absorber,
/// see-through circle and diamond. A level places one with a line such as
/// <c>{ "template": "Props/Bubble", "transform": { "position": [0, 1] } }</c> and sets the fields it
/// changes on the copy's components. This is their catalogue (paths and files); each template is
/// built by a class of its own in tap/ (its effect in effects/).
/// </summary>
public static class TapPropTemplates
{
    public const string BombCube = "Props/BombCube";
    public const string Balloon = "Props/Balloon";
    public const string ClickBalloon = "Props/ClickBalloon";
    public const string Bubble = "Props/Bubble";
    public const string Absorb = "Props/Absorb";
    public const string AbsorbOnLine = "Props/AbsorbOnLine";
    public const string AlphaCircle = "Props/AlphaCircle";
    public const string Diamond = "Props/Diamond";

    public const string BombBlast = "Effects/BombBlast";
    public const string BalloonPop = "Effects/BalloonPop";
    public const string BubbleCatch = "Effects/BubbleCatch";
    public const string AlphaFlash = "Effects/AlphaFlash";
    public const string DiamondShine = "Effects/DiamondShine";

    /// <summary>The absorber's armature data (a text resource).</summary>
    public const string AbsorbArmature = "Armatures/Absorb/Absorb_ske";

    /// <summary>Every template file, by path under the content folder.</summary>
    public static IEnumerable<(string path, string text)> Files()
    {
        var all = new (string path, SceneFile file)[]
        {
            (BombCube, BombCubeTemplate.Build()), (Balloon, BalloonTemplate.Build(tappable: false)), (ClickBalloon, BalloonTemplate.Build(tappable: true)),
            (Bubble, BubbleTemplate.Build()), (Absorb, AbsorbTemplate.Build()), (AbsorbOnLine, AbsorbTemplate.BuildOnLine()), (AlphaCircle, AlphaCircleTemplate.Build()), (Diamond, DiamondTemplate.Build()),
            (BombBlast, BombBlastEffect.Build()), (BalloonPop, BalloonPopEffect.Build()), (BubbleCatch, BubbleCatchEffect.Build()),
            (AlphaFlash, AlphaFlashEffect.Build()), (DiamondShine, DiamondShineEffect.Build()),
        };
        foreach (var (path, file) in all) yield return ($"Resources/{path}.prefab.json", SceneFileWriter.Write(file));
    }

    /// <summary>A sprite renderer showing <paramref name="picture"/> at drawing order <paramref name="order"/>.</summary>
    internal static ComponentNode Picture(ObjectNode node, PropArt.Picture picture, int order = 5)
        => node.Add<SpriteRenderer>().Set(c => c.sprite, new ResourceRef(picture.Path)).Set(c => c.sortingOrder, order);
}
