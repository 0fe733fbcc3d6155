namespace Rendezvous.Engine;

/// <summary>An interface component told when the pointer held on it moves past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
