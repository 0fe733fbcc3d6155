using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>
/// The portal ring and a ready pair of rings. A level builds a group as a parent object with a
/// <c>PortalController</c> listing its rings, each ring a copy of <see cref="Portal"/>:
/// <c>{ "template": "Props/Portal", "name": "A", "transform": { "position": [-2, 3] }, "components": [ { "type": "Portal", "fields": { "isOpen": true } } ] }</c>.
/// A ring lies with its mouth up at rotation 0; what leaves it appears above the mouth. Each
/// template is built by a class of its own in portal/.
/// </summary>
public static class PortalTemplates
{
    public const string Portal = "Props/Portal";
    public const string PortalPair = "Props/PortalPair";

    /// <summary>The ring's armature data (a text resource).</summary>
    public const string PortalArmature = "Armatures/Portal/Portal_ske";

    /// <summary>How far above its mouth a body leaving a ring appears, world units (clear of the ring's trigger).</summary>
    public const float ExitHeight = 1.0f;

    /// <summary>Every template file, by path under the content folder.</summary>
    public static IEnumerable<(string path, string text)> Files()
    {
        yield return ($"Resources/{Portal}.prefab.json", SceneFileWriter.Write(SceneFile.Template(PortalRingTemplate.Build("Portal", open: false))));
        yield return ($"Resources/{PortalPair}.prefab.json", SceneFileWriter.Write(SceneFile.Template(PortalPairTemplate.Build())));
    }
}
