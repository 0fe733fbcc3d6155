namespace Rendezvous.Engine;

/// <summary>An interface component told when the pointer moves during a drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
