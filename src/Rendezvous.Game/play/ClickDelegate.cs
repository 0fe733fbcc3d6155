namespace Rendezvous.Game.Play;

/// <summary>Raised after each spent tap.</summary>
public delegate void ClickDelegate();
