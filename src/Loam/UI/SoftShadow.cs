using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.UI;

/// <summary>
/// A soft shadow under a rounded shape baked once into a nine-slice sprite. Drawn as stacked,
/// widening, fainter rounded panels it cost every layer's full area on each frame; baked, it is one
/// sliced image whose middle an opaque face on top hides (and the overlay then skips). The picture
/// is the same composite the stack made: <see cref="Layers"/> rounded rectangles grown
/// <see cref="Step"/> units apart, the innermost darkest, over one another in one colour.
/// </summary>
public sealed record SoftShadow(float CornerRadius, int Layers, float Step, Color Color)
{
    private static readonly Dictionary<SoftShadow, Sprite> s_baked = new();
    private static readonly object s_lock = new();

    /// <summary>How far the outermost layer reaches past the shape, in canvas units.</summary>
    public float Spread => (Layers - 1) * Step;

    /// <summary>Layer <paramref name="i"/>'s opacity, 0 the outermost: fainter outwards, the layers' sum 1.2 times the colour's alpha.</summary>
    public float LayerAlpha(int i) => Color.A / Layers * (0.6f + 0.4f * i);

    /// <summary>The baked sprite, made the first time this shadow is asked for and shared after.</summary>
    public Sprite Sprite
    {
        get
        {
            lock (s_lock)
            {
                if (!s_baked.TryGetValue(this, out var sprite))
                    s_baked[this] = sprite = Bake();
                return sprite;
            }
        }
    }

    /// <summary>
    /// Puts the shadow under <paramref name="shape"/>'s rectangle, moved down by <paramref name="drop"/>
    /// canvas units: one sliced image in a holder named "Shadow" (first under the shape, so it draws first).
    /// </summary>
    public Image AddTo(RectTransform shape, float drop)
    {
        var holder = RectTransform.Create("Shadow", shape);
        holder.Stretch(0f, -drop, 0f, drop);
        var layer = RectTransform.Create("Layer", holder);
        var spread = Spread;
        layer.Stretch(-spread, -spread, -spread, -spread);
        var image = layer.GameObject.AddComponent<Image>();
        image.Sprite = Sprite;
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }

    private Sprite Bake()
    {
        // The border holds the whole corner of the outermost layer; the middle two pixels stretch.
        var border = (int)MathF.Ceiling(CornerRadius + Spread) + 1;
        var size = border * 2 + 2;
        var name = $"soft-shadow-{CornerRadius:0.#}-{Layers}-{Step:0.#}";
        var texture = Texture2D.Painted(size, size, image => Paint(image, size), name);
        return new Sprite(texture, border: SpriteBorder.All(border), name: name);
    }

    private void Paint(Rendering.Image image, int size)
    {
        var colour = Color.ToColor32();
        var spread = Spread;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var clear = 1f;
                for (var i = 0; i < Layers; i++)
                {
                    var inset = spread - (Layers - 1 - i) * Step;
                    var radius = CornerRadius + (Layers - 1 - i) * Step;
                    var coverage = RoundedCoverage(x + 0.5f, y + 0.5f, inset, size - inset, radius);
                    clear *= 1f - LayerAlpha(i) * coverage;
                }
                image.Pixels[y * size + x] = colour with { A = (byte)MathF.Round(Mathf.Clamp01(1f - clear) * 255f) };
            }
        }
    }

    /// <summary>How much of the pixel at (<paramref name="px"/>, <paramref name="py"/>) a rounded square from <paramref name="min"/> to <paramref name="max"/> covers, edges one pixel soft.</summary>
    private static float RoundedCoverage(float px, float py, float min, float max, float radius)
    {
        var half = (max - min) * 0.5f;
        radius = MathF.Min(radius, half);
        var centre = (min + max) * 0.5f;
        var qx = MathF.Abs(px - centre) - (half - radius);
        var qy = MathF.Abs(py - centre) - (half - radius);
        var outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        var distance = outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        return Mathf.Clamp01(0.5f - distance);
    }
}
