using Rendezvous.Engine;

namespace Rendezvous.Game.Play;

/// <summary>A prop held in place by tappable blocks; it takes over a block's removal.</summary>
public interface IBlockHolder
{
    /// <summary>Removes one of its blocks after a tap.</summary>
    void DestroyCubeByClick(GameObject block);
}
