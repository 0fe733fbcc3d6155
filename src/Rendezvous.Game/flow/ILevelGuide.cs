namespace Rendezvous.Game.Flow;

/// <summary>The in-level guide as the level flow tells it about a level it loads; the level's guide serves it.</summary>
public interface ILevelGuide
{
    /// <summary>A level scene has loaded and is about to become active: a guide being replayed starts again from its first step.</summary>
    void LevelLoaded();
}
