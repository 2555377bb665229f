namespace Platform.UI;

/// <summary>The pointer went down on this object, which would take a drag that starts now.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
