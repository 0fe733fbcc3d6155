using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;
using static Rendezvous.Tools.Content.UiNode;

namespace Rendezvous.Tools.Content;

/// <summary>The header the two lists share: the way back, the title and the stars.</summary>
public static class PanelHeader
{
    /// <summary>A panel's header: the back button (bound to <typeparamref name="T"/>.<paramref name="method"/>("Back") on the panel), the title and the stars.</summary>
    internal static (UiNode stars, UiNode title) Build<T>(UiNode panel, string method, string title, string? key) where T : Component
    {
        var bar = panel.Child("Header", Box(0, -130, 1040, 200, 0.5f, 1f)).Image(MenuLook.Panel);
        bar.Child("Back", Box(-430, 0, 150, 150)).Image(MenuLook.Back, catchesTaps: true).Button<T>(panel, "Back", method);
        var name = bar.Child("Title", Box(-40, 0, 560, 130)).Text(title, 72, MenuLook.Ink, key: key);
        var stars = bar.Child("Stars", Box(340, 0, 300, 110)).Image(MenuLook.Pill);
        var text = stars.Child("Count", Box(0, 0, 280, 100)).Text("^ 0/0", MenuLook.Body, MenuLook.Ink);
        return (text, name);
    }
}
