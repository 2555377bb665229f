namespace Platform.UI;

/// <summary>The pointer that went down on this object was released (anywhere), or a drag took it over.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
