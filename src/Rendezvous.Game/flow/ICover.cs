namespace Rendezvous.Game.Flow;

/// <summary>The black cover that hides a change of scene: raised, the change runs behind it; lowered, the new scene shows.</summary>
public interface ICover
{
    /// <summary>Raises the cover, then runs <paramref name="callback"/>; false when the request was dropped (another one came just before).</summary>
    bool FadeIn(Action? callback);

    /// <summary>Lowers the cover, then runs <paramref name="callback"/>.</summary>
    void FadeOut(Action? callback);

    /// <summary>Ends a lowering that is under way at once, as if its time had run out.</summary>
    void LowerNow();
}
