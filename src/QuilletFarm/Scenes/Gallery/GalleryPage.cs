using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;
using Quillet.UI.Kit;
using Quillet.Visual;

namespace QuilletFarm.Scenes.Gallery;

/// <summary>
/// One page of the gallery: its models in a grid, each scaled to fill its cell and turning on a
/// turntable, with its name under it (or, for a sheet, pictures in a grid). The names are placed
/// where the camera shows the models each time the page is shown, so they sit right whatever the
/// window's shape.
/// </summary>
public sealed class GalleryPage : Behaviour
{
    private static readonly Color s_captionShadow = new(0.1f, 0.12f, 0.1f, 0.8f);

    private readonly List<(Vector3 World, RectTransform Label)> m_labels = new();
    private RectTransform? m_labelRoot;

    /// <summary>The size of the model grid in world units; zero for a sheet of pictures.</summary>
    private Vector2 m_extent;

    /// <summary>How many models the page shows.</summary>
    public int Count => m_labels.Count;

    /// <summary>Builds the page's models and names; <paramref name="labels"/> is the canvas they go on.</summary>
    public static GalleryPage Build(string name, IReadOnlyList<GalleryItem> items, int columns, Vector2 cell, Transform labels, Action<Animator>? walk)
    {
        var root = new GameObject("Gallery " + name);
        var page = root.AddComponent<GalleryPage>();
        var rows = (items.Count + columns - 1) / columns;
        var labelRoot = RectTransform.CreateFilling(name + " Names", labels);
        page.m_labelRoot = labelRoot;
        page.m_extent = new Vector2(columns * cell.X, rows * cell.Y);
        for (var i = 0; i < items.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var at = new Vector3((column - (columns - 1) * 0.5f) * cell.X, ((rows - 1) * 0.5f - row) * cell.Y, 0f);
            var turntable = new GameObject(items[i].Name, root.Transform);
            turntable.Transform.LocalPosition = at;
            turntable.AddComponent<Rotation>(r => r.rotation = new Vector3(0f, items[i].Walks ? 0.6f : 0.9f, 0f));
            var model = items[i].Build(turntable.Transform);
            Fit(model, cell.X * 0.82f, cell.Y * 0.6f, floor: -cell.Y * 0.3f);
            if (items[i].Walks && model.GetComponentInChildren<Animator>() is { } animator)
                walk?.Invoke(animator);
            var label = Caption(labelRoot, items[i].Name, new Vector2(0.5f), columns, Vector2.Zero);
            page.m_labels.Add((at + new Vector3(0f, -cell.Y * 0.38f, 0f), (RectTransform)label.Transform));
        }
        return page;
    }

    /// <summary>A page of pictures rather than models (the fruit signs), in a grid with their names.</summary>
    public static GalleryPage Sheet(string name, IReadOnlyList<(string Name, Sprite Picture)> pictures, int columns, Transform labels)
    {
        var page = new GameObject("Gallery " + name).AddComponent<GalleryPage>();
        var root = RectTransform.CreateFilling(name + " Sheet", labels);
        page.m_labelRoot = root;
        var rows = (pictures.Count + columns - 1) / columns;
        for (var i = 0; i < pictures.Count; i++)
        {
            var anchor = new Vector2((i % columns + 0.5f) / columns, 0.9f - (i / columns + 0.5f) * 0.8f / rows);
            var picture = KitPanels.Icon(root, pictures[i].Name, pictures[i].Picture, 150f);
            var rect = (RectTransform)picture.Transform;
            rect.AnchorMin = rect.AnchorMax = anchor;
            Caption(root, pictures[i].Name, anchor, columns, new Vector2(0f, -95f));
            page.m_labels.Add((Vector3.Zero, rect));
        }
        return page;
    }

    /// <summary>Shows or hides the page with its names; a shown page frames the camera on its grid (with room for the title).</summary>
    public void Show(bool shown, Camera camera)
    {
        GameObject.SetActive(shown);
        m_labelRoot?.GameObject.SetActive(shown);
        if (!shown || m_extent == Vector2.Zero)
            return;
        camera.OrthographicSize = MathF.Max(m_extent.X * 0.5f / camera.Aspect, m_extent.Y * 0.5f) * 1.12f;
        PlaceNames(camera);
    }

    private void PlaceNames(Camera camera)
    {
        foreach (var (world, label) in m_labels)
        {
            var view = camera.WorldToViewportPoint(Transform.TransformPoint(world));
            label.AnchorMin = label.AnchorMax = new Vector2(view.X, view.Y);
        }
    }

    /// <summary>A name in white over a soft shadow, as wide as a grid column.</summary>
    private static Text Caption(Transform parent, string name, Vector2 anchor, int columns, Vector2 offset)
    {
        var label = KitText.At(parent, name + " Name", anchor, new Vector2(1060f / columns, 44f), name, 24f, Color.White, offset: offset);
        KitText.AddShadow(label, s_captionShadow, new Vector2(2f, -3f));
        return label;
    }

    /// <summary>Scales <paramref name="model"/> so its drawn size fits a cell, standing on the cell's floor.</summary>
    private static void Fit(GameObject model, float width, float height, float floor)
    {
        var (min, max) = Quillet.Content.ModelRig.WorldBounds(model);
        var size = max - min;
        var across = MathF.Max(size.X, size.Z);
        var scale = MathF.Min(width / MathF.Max(across, 1e-3f), height / MathF.Max(size.Y, 1e-3f));
        model.Transform.LocalScale = new Vector3(scale);
        var parent = model.Transform.Parent!.Position;
        model.Transform.LocalPosition = new Vector3(0f, floor - (min.Y - parent.Y) * scale, 0f);
    }
}
