namespace Rendezvous.Game.UserData;

/// <summary>Raised when the ownership of skins changed; subscribers read the new values from the owner.</summary>
public delegate void RefrashSkinInfoDel();
