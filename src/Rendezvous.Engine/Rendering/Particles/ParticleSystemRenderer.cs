namespace Rendezvous.Engine;

/// <summary>How the host draws the particles of the particle system on the same object.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    /// <summary>The picture of each particle; null draws a soft round dot.</summary>
    public Sprite? sprite;
}
