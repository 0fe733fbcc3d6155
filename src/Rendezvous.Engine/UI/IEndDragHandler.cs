namespace Rendezvous.Engine;

/// <summary>An interface component told when the pointer comes up after a drag.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
