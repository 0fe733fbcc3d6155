namespace Rendezvous.Game.UserData;

/// <summary>Raised when the rewarded-video count grew; subscribers read the new values from the owner.</summary>
public delegate void AddVideoCountDel();
