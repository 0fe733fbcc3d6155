namespace Rendezvous.Engine;

/// <summary>An interface component told when the pointer goes down on it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
