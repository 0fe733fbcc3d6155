namespace Rendezvous.Engine;

/// <summary>Something drawn with a colour and alpha (images, texts, sprites); colour tweens drive it.</summary>
public interface IColored
{
    Color color { get; set; }
}
