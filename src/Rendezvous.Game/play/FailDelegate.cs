namespace Rendezvous.Game.Play;

/// <summary>Raised when the level is lost.</summary>
public delegate void FailDelegate();
