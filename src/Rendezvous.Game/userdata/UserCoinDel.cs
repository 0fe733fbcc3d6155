namespace Rendezvous.Game.UserData;

/// <summary>Raised when the coin balance changed; subscribers read the new values from the owner.</summary>
public delegate void UserCoinDel();
