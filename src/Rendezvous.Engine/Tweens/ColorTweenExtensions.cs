namespace Rendezvous.Engine;

/// <summary>Colour and alpha tweens of anything drawn with a colour (images, texts, sprites); the drawn thing is the target.</summary>
public static class ColorTweenExtensions
{
    /// <summary>Tweens the colour, alpha included.</summary>
    public static TweenerCore<Color> ColorTo(this IColored colored, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(colored);
        return Make(colored, () => colored.color, c => colored.color = c, endValue, duration);
    }

    /// <summary>Tweens only the alpha (0 = see-through, 1 = solid).</summary>
    public static TweenerCore<float> FadeTo(this IColored colored, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(colored);
        return Make(colored, () => colored.color.a, a => colored.color = colored.color.WithAlpha(a), endValue, duration);
    }

    private static TweenerCore<TValue> Make<TValue>(IColored colored, Func<TValue> getter, Action<TValue> setter, TValue endValue, float duration)
        where TValue : struct
    {
        if (colored is EngineObject eo) return TransformTweenExtensions.Make(eo, getter, setter, endValue, duration, false);
        return new TweenerCore<TValue>(EngineContext.Current, getter, setter, endValue, duration) { target = colored };
    }
}
