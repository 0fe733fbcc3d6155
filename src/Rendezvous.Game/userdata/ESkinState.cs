namespace Rendezvous.Game.UserData;

/// <summary>Ownership state of a skin, named after the store button it shows.</summary>
public enum ESkinState
{
    /// <summary>Not owned; bought with coins (or rainbow coins).</summary>
    CoinBtn = 0,

    /// <summary>Owned, not in use.</summary>
    SelectBtn = 1,

    /// <summary>Owned and in use.</summary>
    SelectedBtn = 2,

    /// <summary>Not owned; unlocked by watching one rewarded video.</summary>
    VideoBtn = 3,

    /// <summary>Not owned; unlocked once enough rewarded videos have been watched in total.</summary>
    VideoCountBtn = 4,
}
