namespace Rendezvous.Engine;

/// <summary>Where particles are born and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere inside a circle, flying outwards from its centre.</summary>
    Circle,
    /// <summary>Along a base line across the object, flying up (local y) within a spread angle.</summary>
    Cone,
}
