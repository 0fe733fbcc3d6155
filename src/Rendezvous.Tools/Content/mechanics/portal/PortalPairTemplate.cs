using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The template of a ready pair of portal rings.</summary>
public static class PortalPairTemplate
{
    /// <summary>Two open rings side by side under one group: what falls into one rises out of the other.</summary>
    public static ObjectNode Build()
    {
        var group = new ObjectNode("PortalPair");
        group.Add<PortalController>().Set(c => c.portals, new object[] { new ObjectRef("PortalPair/PortalA"), new ObjectRef("PortalPair/PortalB") });
        group.Child(ObjectNode.Copy(PortalTemplates.Portal, "PortalA").At(-2.5f, 0f)).Add<Portal>().Set(c => c.isOpen, true);
        group.Child(ObjectNode.Copy(PortalTemplates.Portal, "PortalB").At(2.5f, 0f)).Add<Portal>().Set(c => c.isOpen, true);
        return group;
    }
}
