using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Core;

/// <summary>Where a panel made under the canvas goes: its depth, its place among the canvas's children, its name, whether it starts shown.</summary>
/// <param name="Z">Local z under the canvas (nearer the viewer when more negative).</param>
/// <param name="SiblingIndex">Its place among the canvas's children; null keeps the place it is made at.</param>
/// <param name="Last">Drawn over every other child.</param>
/// <param name="BelowLast">Placed under this many of the children the canvas had before (clamped at the first place).</param>
/// <param name="Active">Shown (true), hidden (false) or as its template is (null).</param>
/// <param name="Name">The object's name; null keeps the copy's.</param>
/// <param name="NamedAsTemplate">The object takes its template's name.</param>
public sealed record PanelPlace(float Z, int? SiblingIndex = null, bool Last = false, int? BelowLast = null, bool? Active = null, string? Name = null, bool NamedAsTemplate = false);

/// <summary>
/// The one lookup of the panels that live under the menu's "Canvas" (the cover, the comic, the
/// calendar, the success guide, the video dialog): the world's registered panel of a type, or a
/// copy of its template made under the canvas on first use.
/// </summary>
public static class CanvasPanel
{
    /// <summary>The name of the menu's canvas object.</summary>
    public const string CanvasName = "Canvas";

    /// <summary>The menu's canvas, or null without one.</summary>
    public static Transform? Canvas => GameObject.Find(CanvasName)?.transform;

    /// <summary>
    /// The registered <typeparamref name="T"/>, else one made from the template at
    /// <paramref name="resourcePath"/> under the canvas, placed as <paramref name="place"/> says and
    /// registered. Without a canvas or a template, a bare object named <paramref name="bareName"/>
    /// that survives scene changes stands in (logged once, as <paramref name="bareReason"/>), or,
    /// with no bare name, null. <paramref name="made"/> is true when the panel was made by this call.
    /// </summary>
    public static T? Open<T>(string resourcePath, PanelPlace place, out bool made, string? bareName = null, string? bareReason = null) where T : Component, new()
    {
        ArgumentException.ThrowIfNullOrEmpty(resourcePath);
        ArgumentNullException.ThrowIfNull(place);
        made = false;
        if (Singletons.Find<T>() is { } found) return found;
        var canvas = Canvas;
        var template = Resources.Load<GameObject>(resourcePath);
        GameObject go;
        if (template is not null && canvas is not null && (bareName is not null || template.GetComponent<T>() is not null))
        {
            int children = canvas.childCount;
            go = GameObject.Instantiate(template, canvas);
            if (place.Name is { } name) go.name = name;
            else if (place.NamedAsTemplate) go.name = template.name;
            if (place.Active is { } shown) go.SetActive(shown);
            go.transform.localScale = Vector3.One;
            if (go.transform is RectTransform rect) rect.sizeDelta = Vector2.Zero;
            if (place.SiblingIndex is { } index) go.transform.SetSiblingIndex(index);
            else if (place.BelowLast is { } below) go.transform.SetSiblingIndex(Math.Max(0, children - below));
            else if (place.Last) go.transform.SetAsLastSibling();
            go.transform.localPosition = new Vector3(0, 0, place.Z);
        }
        else if (bareName is not null)
        {
            Debug.LogWarning($"No \"{CanvasName}\" or no \"{resourcePath}\": {bareReason ?? "the panel has nothing to show"}.");
            go = new GameObject(bareName);
            Component.DontDestroyOnLoad(go);
        }
        else return null;
        var panel = go.GetComponent<T>() ?? go.AddComponent<T>();
        Singletons.Claim(panel);
        if (place.Active is { } active && go.activeSelf != active) go.SetActive(active);
        made = true;
        return panel;
    }
}
