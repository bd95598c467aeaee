using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.UI;
using Quillet.UI.Kit;

namespace Quillet.UI;

/// <summary>
/// Says why a greyed button cannot be used: a press on its grey veil pops a bubble with the reason
/// ("Finish a job first") over the button and gives the button a small shake, so no press goes
/// unanswered. It sits on the veil, which only catches presses while the button is greyed.
/// </summary>
public sealed class DisabledReason : Behaviour, IPointerClickHandler
{
    public const float ShownSeconds = 1.6f;

    public PushButton? m_button;
    public RectTransform? m_bubble;
    public Text? m_text;
    public string m_reason = "";

    private Sequence? m_motion;

    /// <summary>The reason shown; empty shows nothing.</summary>
    public string reason
    {
        get => m_reason;
        set => m_reason = value ?? "";
    }

    /// <summary>Gives <paramref name="button"/> a reason bubble above it.</summary>
    public static DisabledReason Attach(PushButton button, string reason)
    {
        var veil = button.m_disableImage ?? throw new InvalidOperationException("The button has no grey veil to press.");
        var bubble = RectTransform.Create("ReasonBubble", button.Transform);
        bubble.AnchorMin = bubble.AnchorMax = new Vector2(0.5f, 1f);
        bubble.Pivot = new Vector2(0.5f, 0f);
        bubble.SizeDelta = new Vector2(460f, 96f);
        bubble.AnchoredPosition = new Vector2(0f, 16f);
        var face = bubble.GameObject.AddComponent<Image>();
        face.Color = KitPalette.Ink;
        face.CornerRadius = 48f;
        face.RaycastTarget = false;
        var holder = RectTransform.Create("Text", bubble);
        holder.Stretch(24f, 0f, 24f, 0f);
        var text = KitText.Label(holder, "Label", reason, KitText.Small, KitPalette.TextOnColor);
        text.RaycastTarget = false;
        bubble.GameObject.SetActive(false);
        return veil.GameObject.AddComponent<DisabledReason>(r =>
        {
            r.m_button = button;
            r.m_bubble = bubble;
            r.m_text = text;
            r.m_reason = reason;
        });
    }

    public void OnPointerClick(PointerEventData eventData) => Show();

    /// <summary>Pops the bubble for a moment and shakes the button.</summary>
    public void Show()
    {
        if (m_bubble is null || m_reason.Length == 0)
            return;
        if (m_text is not null && !ReferenceEquals(m_text.Value, m_reason))
            m_text.Value = m_reason;
        m_motion?.Kill();
        var bubble = m_bubble;
        bubble.GameObject.SetActive(true);
        bubble.LocalScale = new Vector3(0.4f);
        m_motion = Tweens.Sequence()
            .Append(bubble.Scale(1f, 0.25f).SetEase(Ease.OutBack))
            .AppendInterval(ShownSeconds)
            .Append(bubble.Scale(0.2f, 0.15f).SetEase(Ease.InBack))
            .AppendCallback(() => bubble.GameObject.SetActive(false))
            .SetTarget(this);
        if (m_button is not null)
        {
            Tweens.KillTweensOf(m_button.Transform, complete: true);
            m_button.Transform.PunchPosition(new Vector3(18f, 0f, 0f), 0.35f, 8, 0.5f);
        }
        UISounds.PlayClickSound();
    }

    /// <summary>True while the bubble is up.</summary>
    public bool isShown => m_bubble is { GameObject.ActiveSelf: true };

    protected override void OnDisable()
    {
        m_motion?.Kill();
        m_bubble?.GameObject.SetActive(false);
    }
}
