using Loam.Mathematics;

namespace Loam.UI;

/// <summary>
/// The base of every control the pointer can use: it knows whether it is interactable (its own
/// flag and every canvas group above it), whether the pointer is over it or pressing it, and shows
/// that state by tinting its target graphic (normal, highlighted, pressed, disabled), fading over
/// <see cref="ColorBlock.FadeDuration"/> unscaled seconds so it also works while the game is paused.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool m_interactable = true;
    private Color m_fadeFrom = Color.White;
    private Color m_fadeTo = Color.White;
    private float m_fadeElapsed;
    private bool m_stateApplied;
    private SelectionState m_shownState;

    /// <summary>The graphic tinted by the state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The control's own wish to be usable; see <see cref="IsInteractable"/> for the effective answer.</summary>
    public bool Interactable
    {
        get => m_interactable;
        set
        {
            if (m_interactable == value)
                return;
            m_interactable = value;
            if (!value)
                IsPointerDown = false;
            RefreshState(instant: false);
        }
    }

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>True when the control and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => m_interactable && GroupState.At(Transform).Interactable;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable())
            return;
        IsPointerDown = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
            return;
        IsPointerDown = false;
        RefreshState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        RefreshState(instant: false);
    }

    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => RefreshState(instant: true);

    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        if (TargetGraphic is { } graphic && Transition == SelectableTransition.ColorTint)
            graphic.Tint = Color.White;
        m_stateApplied = false;
    }

    /// <summary>Follows state changes that come from outside (a canvas group turning off) and advances the fade.</summary>
    protected override void Update()
    {
        if (m_shownState != CurrentState)
            RefreshState(instant: false);
        if (TargetGraphic is not { } graphic || Transition != SelectableTransition.ColorTint)
            return;
        var duration = Colors.FadeDuration;
        if (m_fadeElapsed >= duration)
            return;
        m_fadeElapsed += Time.UnscaledDeltaTime;
        graphic.Tint = duration <= 0f ? m_fadeTo : Color.Lerp(m_fadeFrom, m_fadeTo, m_fadeElapsed / duration);
    }

    /// <summary>Shows the current state on the target graphic (at once, or by starting a fade).</summary>
    protected void RefreshState(bool instant)
    {
        var state = CurrentState;
        if (m_stateApplied && state == m_shownState && !instant)
            return;
        m_shownState = state;
        m_stateApplied = true;
        TargetGraphic ??= GetComponent<Graphic>();
        if (TargetGraphic is not { } graphic || Transition != SelectableTransition.ColorTint)
            return;
        m_fadeTo = Colors.For(state);
        m_fadeFrom = graphic.Tint;
        if (instant || Colors.FadeDuration <= 0f)
        {
            graphic.Tint = m_fadeTo;
            m_fadeElapsed = float.MaxValue;
        }
        else
        {
            m_fadeElapsed = 0f;
        }
    }
}
