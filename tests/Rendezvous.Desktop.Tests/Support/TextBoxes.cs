using Rendezvous.Desktop.Rendering;
using Rendezvous.Engine;

namespace Rendezvous.Desktop.Tests;

/// <summary>Finds the interface texts of a running world whose words run out of their rectangles.</summary>
internal static class TextBoxes
{
    /// <summary>
    /// Every text of the loaded scenes, shown or not, measured with the game's font against its
    /// rectangle; <paramref name="shown"/> gives the words it shows (a translation, say), null to skip it.
    /// </summary>
    public static List<string> Overflowing(HeadlessHost host, TextPainter painter, Func<Text, string?> shown)
        => host.Run(() =>
        {
            Canvas.ForceUpdateCanvases();
            var found = new List<string>();
            foreach (var go in host.Context.SceneRegistry.AllObjects(includeInactive: true))
            {
                if (go.GetComponent<Text>() is not { } t || shown(t) is not { Length: > 0 } words) continue;
                var size = t.rectTransform.rect.size;
                if (TextFit.Overflows(painter, t, words, size)) found.Add($"{PathOf(go)} \"{words}\" in {size.X:0}x{size.Y:0}");
            }
            return found;
        });

    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (Transform? t = go.transform; t is not null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join('/', names);
    }
}
