/*
 * Builds the floor switch as one tree: the root carries the trigger box, the Switch and its sound,
 * and a child draws it, tied to the Switch only by its path.
 */
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The floor switch's template.</summary>
public static class FloorSwitchTemplate
{
    public static ObjectNode Build()
    {
        var root = new ObjectNode("FloorSwitch");
        // The trigger box reaches from 0.15 to 0.55 above the object's origin: 0.35 plus or minus
        // half of 0.4.
        root.Add<BoxCollider2D>().Set("sizeValue", new Vector2(1.0f, 0.4f)).Set("offsetValue", new Vector2(0f, 0.35f)).Set("isTriggerValue", true);
        root.Add<Switch>().Set(c => c.switchArmature, new ObjectRef("FloorSwitch/Armature", nameof(ArmatureComponent)));
        root.Add<AudioSource>().Set(c => c.clip, new ResourceRef("Audio/switch")).Set(c => c.playOnAwake, false).Set(c => c.volume, 0.8f);
        root.Child(new ObjectNode("Armature")).Add<ArmatureComponent>()
            .Set(c => c.armatureDataPath, SwitchPropArmatures.FloorSwitchData)
            .Set(c => c.textureAtlasPath, SwitchPropArmatures.FloorSwitchAtlas)
            .Set(c => c.sortingOrder, 2);
        return root;
    }
}
