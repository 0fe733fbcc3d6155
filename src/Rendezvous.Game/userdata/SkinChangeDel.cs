namespace Rendezvous.Game.UserData;

/// <summary>Raised when the selected skin of a category changed; subscribers read the new values from the owner.</summary>
public delegate void SkinChangeDel();
