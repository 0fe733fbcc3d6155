namespace Rendezvous.Engine;

/// <summary>How a button shows its state.</summary>
public enum SelectableTransition
{
    /// <summary>It looks the same in every state.</summary>
    None = 0,

    /// <summary>Its target graphic is tinted by the state's colour.</summary>
    ColorTint = 1,
}
