namespace Rendezvous.Game;

/// <summary>Raised after each spent tap.</summary>
public delegate void ClickDelegate();
