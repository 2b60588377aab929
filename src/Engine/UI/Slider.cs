namespace Huebolt.Engine.UI;

/// <summary>A progress bar the player can set by pressing and dragging along it (left is 0, right is 1).</summary>
public sealed class Slider : ProgressBar, IPointerDownHandler, IDragHandler
{
    public bool Interactable { get; set; } = true;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData);

    void IDragHandler.OnDrag(PointerEventData eventData) => SetFromPointer(eventData);

    private void SetFromPointer(PointerEventData eventData)
    {
        if (!Interactable || !CanvasGroup.Resolve(GameObject).Interactable || Transform is not RectTransform rt)
        {
            return;
        }

        Rect r = rt.GetScreenRect();
        if (r.Width > 0f)
        {
            Value = (eventData.Position.X - r.X) / r.Width;
        }
    }
}
