/*
 * Assembles the object tree of a progress bar and wires it to a ProgressionBar, which does the
 * later work. No dots are made here: ProgressionBar.Setup instantiates them from the two prefabs
 * once the round count is known. The gauge starts empty and is filled by
 * ProgressionBar.UpdateProgression.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.UI;
using Quillet.UI.Kit;
using UIImage = Loam.UI.Image;

namespace Quillet.UI.InGame;

/// <summary>Builds a <see cref="ProgressionBar"/> in the kit's look: a rounded trough, a sun-yellow gauge, white dots that turn to green checks.</summary>
public static class ProgressionBarBuilder
{
    public static readonly Prefab EmptyDot = new("ProgressionEmptyDot", parent => Dot(parent, "EmptyDot", Color.White, KitPalette.StoneDark, false));
    public static readonly Prefab CompleteDot = new("ProgressionCompleteDot", parent => Dot(parent, "CompleteDot", KitPalette.Grass, Color.White, true));

    public static ProgressionBar Build(Transform parent, Vector2 size) =>
        Engine.Current.Construction.Build(() =>
        {
            var root = RectTransform.Create("ProgressionBar", parent);
            root.SizeDelta = size;
            UIPaint.Solid(root, new Color(0.16f, 0.24f, 0.32f, 0.35f), size.Y / 2f).RaycastTarget = false;
            var fill = RectTransform.Create("Gauge", root);
            fill.Stretch();
            var gauge = fill.GameObject.AddComponent<UIImage>();
            gauge.Color = KitPalette.Sun;
            gauge.Type = ImageType.Filled;
            gauge.FillMethod = FillMethod.Horizontal;
            gauge.CornerRadius = size.Y / 2f;
            gauge.RaycastTarget = false;
            gauge.FillAmount = 0f;
            // Both rows are stretched over the same root because Setup measures only the empty row
            // and uses that spacing for both. In a 600 by 60 bar with two dots, spacing is (600 -
            // 120) / 3 = 160, putting centres at 190 and 410 in either row. The complete row comes
            // second, so its dots cover the empty ones.
            var empty = RectTransform.Create("EmptyDots", root);
            empty.Stretch();
            var complete = RectTransform.Create("CompleteDots", root);
            complete.Stretch();
            // The fields are set in the component's setup callback; Awake keeps an m_rectTransform
            // that is already assigned.
            return root.GameObject.AddComponent<ProgressionBar>(bar =>
            {
                bar.m_emptyDotPrefab = EmptyDot;
                bar.m_completeDotPrefab = CompleteDot;
                bar.m_emptyDotsLayout = empty;
                bar.m_completeDotsLayout = complete;
                bar.m_progressionGauge = gauge;
                bar.m_rectTransform = root;
            });
        });

    /// <summary>
    /// The dot gets its size later, from ProgressionBar.Place, so the radius is simply a large
    /// number and the face is inset by 8 to leave the ring visible.
    /// </summary>
    private static GameObject Dot(Transform? parent, string name, Color face, Color ring, bool check)
    {
        var rect = RectTransform.Create(name, parent);
        UIPaint.Solid(rect, ring, 1000f).RaycastTarget = false;
        var inner = RectTransform.Create("Face", rect);
        inner.Stretch(8f, 8f, 8f, 8f);
        UIPaint.Solid(inner, face, 1000f).RaycastTarget = false;
        if (check)
        {
            var mark = KitPanels.Icon(inner, "Check", KitSprites.check, 40f);
            mark.RaycastTarget = false;
            mark.RectTransform.Stretch(6f, 6f, 6f, 6f);
        }
        return rect.GameObject;
    }
}
