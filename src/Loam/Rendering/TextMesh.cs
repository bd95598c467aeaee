using System.Numerics;
using Loam.Animation;
using Loam.Mathematics;

namespace Loam.Rendering;

/// <summary>
/// Text standing in the world (damage numbers, labels over crops), in its object's xy plane facing
/// -z. <see cref="CharacterSize"/> is the height of one em in world units. The host lays the glyphs
/// out with the same measurer as the UI; see-through and sorted like sprites. Multi-line text
/// splits on '\n'.
/// </summary>
public sealed class TextMesh : Behaviour, IMeshSource, IColorTarget, ISortedDraw
{
    public const string TextShader = "Text";

    private readonly Mesh m_placeholder = new("text placeholder");
    private readonly Material m_material = new(TextShader, "world text");
    private string m_text = string.Empty;
    private Font m_font = Font.Default;

    public TextMesh()
    {
        // The host draws glyphs itself; the record only needs a non-empty entry to say "text is here".
        m_placeholder.Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX];
        m_placeholder.Triangles = [0, 1, 2];
    }

    public string Text
    {
        get => m_text;
        set
        {
            value ??= string.Empty;
            if (string.Equals(m_text, value, StringComparison.Ordinal))
                return;
            m_text = value;
            Version++;
        }
    }

    public Font Font
    {
        get => m_font;
        set
        {
            if (m_font == value)
                return;
            m_font = value;
            Version++;
        }
    }

    public float CharacterSize { get; set; } = 0.25f;
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;
    public int SortingOrder { get; set; }

    /// <summary>Bumped when the text or font changes, so the host rebuilds its glyph quads.</summary>
    public int Version { get; private set; }

    public Color Color
    {
        get => m_material.Color;
        set => m_material.Color = value;
    }

    public Material Material => m_material;

    /// <summary>
    /// Where the top-left corner of a text block of <paramref name="blockSize"/> (world units) sits
    /// relative to the object's origin, for the current <see cref="Anchor"/>.
    /// </summary>
    public Vector2 TopLeftFor(Vector2 blockSize)
    {
        var column = (int)Anchor % 3;
        var row = (int)Anchor / 3;
        var x = -blockSize.X * column * 0.5f;
        var y = blockSize.Y * row * 0.5f;
        return new Vector2(x, y);
    }

    public void Collect(CameraPass pass)
    {
        if (m_text.Length == 0 || m_material.Color.A <= 0f)
            return;
        pass.Add(GameObject.Layer, m_placeholder, m_material, Transform.LocalToWorldMatrix, this);
    }

    protected override void OnEnable() => Engine.Current.Render.Add(this);

    protected override void OnDisable() => Engine.Current.Render.Remove(this);
}
