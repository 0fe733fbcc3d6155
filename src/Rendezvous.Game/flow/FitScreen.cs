using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Flow;

/// <summary>Shortens an interface bar by 56 units and moves it down 28 on screens taller than 16:9.</summary>
public sealed class FitScreen : Component
{
    /// <summary>Height over width above which a screen counts as tall (16:9).</summary>
    public const float TallRatio = 1.7777778f;

    /// <summary>The element's layout rectangle.</summary>
    public RectTransform? rectTransform;

    protected override void Awake() => rectTransform = transform as RectTransform;

    protected override void Start()
    {
        if (rectTransform is null) return;
        if ((float)Screen.height / Screen.width <= TallRatio) return;
        rectTransform.sizeDelta = new Vector2(rectTransform.sizeDelta.X, -56f);
        rectTransform.anchoredPosition = new Vector2(rectTransform.anchoredPosition.X, -28f);
    }
}
