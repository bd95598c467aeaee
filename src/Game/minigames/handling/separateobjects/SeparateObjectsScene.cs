using System.Numerics;
using Loam;
using Loam.UI;
using Quillet.Core;
using Quillet.Minigames.GrabThrow;
using Quillet.UI.Kit;

namespace Quillet.Minigames.SeparateObjects;

/// <summary>
/// Builds a separating minigame for a level: fenced paddocks for animals, crates for fruit, in the yard of
/// <see cref="GrabThrowScene"/>, each with a counter label floating over its badge, wired to a
/// <see cref="SeparateObjectMinigameManager"/>.
/// </summary>
public static class SeparateObjectsScene
{
    /// <summary>World size of one reference pixel of a counter.</summary>
    public const float LabelScale = 0.008f;

    public static SeparateObjectMinigameManager Build(Transform? parent, Vector3 localPosition, MiniGameType kind, SortLayout layout)
    {
        var (family, style) = kind switch
        {
            MiniGameType.SeparateAnimals => (ObjectFamily.Animals, PenStyle.Paddock),
            MiniGameType.SeparateFruits => (ObjectFamily.Fruits, PenStyle.Basket),
            _ => throw new ArgumentException($"{kind} is not a separating kind.", nameof(kind)),
        };
        var field = GrabThrowScene.Build(parent, localPosition, kind.ToString(), family, style, layout);
        var labels = new Text[field.Pens.Length];
        for (var i = 0; i < labels.Length; i++)
            labels[i] = Counter(field.Badges[i].Transform, field.Shot.Transform.Rotation);
        return field.Root.AddComponent<SeparateObjectMinigameManager>(m =>
        {
            GrabThrowWiring.Wire(m, kind, field);
            m.m_objectCountTexts = labels;
        });
    }

    /// <summary>A "k/n" pill over a pen's badge, turned to face the camera.</summary>
    private static Text Counter(Transform badge, Quaternion facing)
    {
        var canvas = RectTransform.Create("Counter", badge);
        canvas.LocalPosition = new Vector3(0f, 1.05f, 0f);
        canvas.Rotation = facing;
        canvas.LocalScale = new Vector3(LabelScale);
        canvas.SizeDelta = new Vector2(220f, 110f);
        canvas.GameObject.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        var (pill, _) = KitPanels.Rounded(canvas, "Pill", new Vector2(220f, 110f), KitPalette.Dim, 55f, shadow: false);
        var label = KitText.Label(pill, "Count", "0/0", KitText.Heading, KitPalette.TextOnColor);
        foreach (var graphic in canvas.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        return label;
    }
}
