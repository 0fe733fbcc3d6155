namespace Rendezvous.Game;

/// <summary>Raised when the level is lost.</summary>
public delegate void FailDelegate();
