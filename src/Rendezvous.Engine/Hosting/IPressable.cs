namespace Rendezvous.Engine;

/// <summary>Something a host can click by object path (a button).</summary>
public interface IPressable
{
    /// <summary>Clicks it as a player would; false when it does not take clicks now.</summary>
    bool Press();
}
