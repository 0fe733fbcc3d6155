namespace Rendezvous.Game.Ui;

/// <summary>The level-end reward panel the success screen opens; it enables the success screen's buttons when its flow ends.</summary>
public interface IRewardPanel
{
    /// <summary>Opens the panel for the level just won.</summary>
    void Show();
}
