namespace Rendezvous.Game.Flow;

/// <summary>The comics shown before a stage's first level; the comic overlay serves them.</summary>
public interface IStageComics
{
    /// <summary>True when the stage has no comic or its comic has been seen; otherwise false with the comic's row in <paramref name="index"/>.</summary>
    bool IsHasCartoonName(string stageName, out int index);

    /// <summary>Shows the stage's comic when it has not been seen, then runs <paramref name="callback"/> as it closes (at once when there is none to show).</summary>
    void Show(string stageName, Action? callback);
}
