using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.UI;

namespace Quillet.UI.Kit;

/// <summary>A volume slider in the kit's look: a sunken trough, a coloured fill up to the value and a round white handle.</summary>
public static class KitSlider
{
    public static Slider Build(Transform parent, string name, Vector2 size, Color color) =>
        Engine.Current.Construction.Build(() =>
        {
            var radius = size.Y * 0.5f;
            var rt = RectTransform.Create(name, parent);
            rt.SizeDelta = size;
            // The trough catches the finger over its whole length; the rest only shows.
            var trough = UIPaint.Solid(rt, new Color(0.16f, 0.24f, 0.32f, 0.3f), radius);
            trough.RaycastTarget = true;
            var fill = RectTransform.Create("Fill", rt);
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = Vector2.One;
            fill.OffsetMin = Vector2.Zero;
            fill.OffsetMax = Vector2.Zero;
            UIPaint.Solid(fill, color, radius).RaycastTarget = false;
            var handle = RectTransform.Create("Handle", rt);
            handle.SizeDelta = new Vector2(size.Y * 1.5f, size.Y * 1.5f);
            KitPanels.AddShadow(handle, size.Y * 0.75f, drop: 6f);
            // The face is a child made after the shadow, so it is drawn over it.
            var face = RectTransform.Create("Face", handle);
            face.Stretch();
            UIPaint.Solid(face, Color.White, size.Y * 0.75f).RaycastTarget = false;
            var slider = rt.GameObject.AddComponent<Slider>();
            slider.TargetGraphic = trough;
            slider.Transition = SelectableTransition.None;
            slider.FillRect = fill;
            slider.HandleRect = handle;
            slider.SetValueWithoutNotify(1f);
            return slider;
        });
}
