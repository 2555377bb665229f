namespace Platform.UI;

/// <summary>A drag starts: the pointer moved far enough while held.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
