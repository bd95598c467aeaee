using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.UI;
using UIImage = Loam.UI.Image;

namespace Quillet.UI.Kit;

/// <summary>
/// An on/off switch in the kit's look: a rounded track, green when on and grey when off, with a
/// white knob that slides to the lit side. The press is a <see cref="PushButton"/>, so it clicks and
/// buzzes like every button; the screen that owns it flips <see cref="isOn"/> in its handler.
/// </summary>
public sealed class KitSwitch : Behaviour
{
    public PushButton? m_button;
    public UIImage? m_track;
    public RectTransform? m_knob;

    private bool m_isOn;
    private Tween? m_slide;

    public bool isOn
    {
        get => m_isOn;
        set => Show(value, instant: false);
    }

    /// <summary>Shows <paramref name="value"/> at once, for loading settings.</summary>
    public void SetWithoutAnimation(bool value) => Show(value, instant: true);

    protected override void OnDestroy() => m_slide?.Kill();

    private void Show(bool value, bool instant)
    {
        m_isOn = value;
        if (m_track is not null)
            m_track.Color = value ? KitPalette.Grass : KitPalette.Stone;
        if (m_knob is not { } knob)
            return;
        var x = value ? 0.75f : 0.25f;
        m_slide?.Kill();
        if (instant)
        {
            knob.AnchorMin = knob.AnchorMax = new Vector2(x, 0.5f);
            return;
        }
        m_slide = Tweens.To(() => knob.AnchorMin.X, v => knob.AnchorMin = knob.AnchorMax = new Vector2(v, 0.5f), x, 0.15f)
            .SetEase(Ease.OutCubic)
            .SetUpdate(true)
            .SetTarget(this);
    }

    public static KitSwitch Build(Transform parent, string name, Vector2 size) =>
        Engine.Current.Construction.Build(() =>
        {
            var rt = RectTransform.Create(name, parent);
            rt.SizeDelta = size;
            var radius = size.Y * 0.5f;
            KitPanels.AddShadow(rt, radius, drop: 6f);
            // The track is a child made after the shadow, so it is drawn over it.
            var trackRect = RectTransform.Create("Track", rt);
            trackRect.Stretch();
            var track = UIPaint.Solid(trackRect, KitPalette.Stone, radius);
            track.RaycastTarget = true;
            var knob = RectTransform.Create("Knob", trackRect);
            knob.SizeDelta = new Vector2(size.Y - 16f, size.Y - 16f);
            var face = UIPaint.Solid(knob, Color.White, (size.Y - 16f) * 0.5f);
            face.RaycastTarget = false;
            var button = rt.GameObject.AddComponent<PushButton>();
            button.TargetGraphic = track;
            button.Transition = SelectableTransition.None;
            button.m_bounceOnClick = true;
            return rt.GameObject.AddComponent<KitSwitch>(s =>
            {
                s.m_button = button;
                s.m_track = track;
                s.m_knob = knob;
                s.SetWithoutAnimation(false);
            });
        });
}
