namespace Loam.UI;

/// <summary>
/// An on/off control (settings switches, check boxes): each click flips <see cref="IsOn"/>, raises
/// <see cref="ValueChanged"/> and shows or hides the <see cref="Checkmark"/> graphic.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool m_isOn;

    public event Action<bool>? ValueChanged;

    /// <summary>The graphic enabled while the toggle is on.</summary>
    public Graphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => m_isOn;
        set
        {
            if (m_isOn == value)
                return;
            SetIsOnWithoutNotify(value);
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the value (and the checkmark) without raising <see cref="ValueChanged"/>, for loading settings.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        m_isOn = value;
        if (Checkmark is not null)
            Checkmark.Enabled = value;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable())
            return;
        IsOn = !IsOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Checkmark is not null)
            Checkmark.Enabled = m_isOn;
    }
}
