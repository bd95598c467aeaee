using System.Numerics;

namespace Loam.UI;

/// <summary>
/// A horizontal 0..1 control (volume sliders): a press or a drag anywhere along the element sets
/// <see cref="Value"/> from the pointer's position across it, raising <see cref="ValueChanged"/>;
/// the fill grows to the value and the handle sits at it.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    private float m_value;

    public event Action<float>? ValueChanged;

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Anchored at the value along the track.</summary>
    public RectTransform? HandleRect { get; set; }

    public float Value
    {
        get => m_value;
        set
        {
            var clamped = Clamp(value);
            if (clamped == m_value)
                return;
            SetValueWithoutNotify(clamped);
            ValueChanged?.Invoke(clamped);
        }
    }

    /// <summary>Moves the slider without raising <see cref="ValueChanged"/>, for loading settings.</summary>
    public void SetValueWithoutNotify(float value)
    {
        m_value = Clamp(value);
        if (FillRect is { } fill)
            fill.AnchorMax = new Vector2(m_value, fill.AnchorMax.Y);
        if (HandleRect is { } handle)
            handle.AnchorMin = handle.AnchorMax = new Vector2(m_value, handle.AnchorMin.Y);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        Follow(eventData);
    }

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    private void Follow(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable())
            return;
        var track = ((RectTransform)Transform).ScreenRect;
        if (track.Width <= 0f)
            return;
        Value = (eventData.Position.X - track.X) / track.Width;
    }

    private static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
