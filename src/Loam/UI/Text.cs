using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.UI;

/// <summary>
/// A block of text in the element's rectangle: font, size in canvas units, colour, one of nine
/// alignments, optional word wrapping, upper case, line spacing and best fit (the largest size in a
/// range that fits the rectangle). Lines are measured with the host's text measurer and kept until
/// the text, its settings or the rectangle's size change, so drawing an unchanged text allocates nothing.
/// Font sizes in the draw commands are in the commands' local units; their transform scales them.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout m_layout = new();
    private string m_text = "";
    private Font m_font = Font.Default;
    private float m_fontSize = 40f;
    private bool m_wrap = true;
    private bool m_upperCase;
    private float m_lineSpacing = 1f;
    private bool m_bestFit;
    private float m_minSize = 10f;
    private float m_maxSize = 80f;
    private TextAnchor m_alignment = TextAnchor.UpperLeft;
    private bool m_dirty = true;
    private Vector2 m_laidOutSize;
    private ITextMeasurer? m_laidOutWith;
    private string m_shown = "";

    public Text() => Color = new Color(0.2f, 0.2f, 0.2f);

    public string Value
    {
        get => m_text;
        set => Set(ref m_text, value ?? "");
    }

    public Font Font
    {
        get => m_font;
        set => Set(ref m_font, value ?? Font.Default);
    }

    public float FontSize
    {
        get => m_fontSize;
        set => Set(ref m_fontSize, MathF.Max(1f, value));
    }

    public TextAnchor Alignment
    {
        get => m_alignment;
        set => SetGeometry(ref m_alignment, value);
    }

    /// <summary>Break lines at spaces (and inside words too long for a line) to stay within the width.</summary>
    public bool Wrap
    {
        get => m_wrap;
        set => Set(ref m_wrap, value);
    }

    public bool UpperCase
    {
        get => m_upperCase;
        set => Set(ref m_upperCase, value);
    }

    /// <summary>Distance between baselines as a multiple of the line height.</summary>
    public float LineSpacing
    {
        get => m_lineSpacing;
        set => Set(ref m_lineSpacing, value);
    }

    /// <summary>Shrink or grow the size within [<see cref="MinSize"/>, <see cref="MaxSize"/>] to fit the rectangle.</summary>
    public bool BestFit
    {
        get => m_bestFit;
        set => Set(ref m_bestFit, value);
    }

    public float MinSize
    {
        get => m_minSize;
        set => Set(ref m_minSize, value);
    }

    public float MaxSize
    {
        get => m_maxSize;
        set => Set(ref m_maxSize, value);
    }

    /// <summary>The text as drawn (upper-cased when asked).</summary>
    public string ShownText
    {
        get
        {
            EnsureLayout();
            return m_shown;
        }
    }

    /// <summary>The lines as drawn.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            EnsureLayout();
            return m_layout.Lines;
        }
    }

    /// <summary>The size the lines are drawn at (differs from <see cref="FontSize"/> with best fit).</summary>
    public float ShownFontSize
    {
        get
        {
            EnsureLayout();
            return m_layout.FontSize;
        }
    }

    /// <summary>Width of the widest line as laid out now.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureLayout();
            return m_layout.MaxWidth;
        }
    }

    /// <summary>Height of the laid-out block.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureLayout();
            return m_layout.Height;
        }
    }

    /// <summary>The local (y up) box of line <paramref name="index"/> where it is drawn.</summary>
    public Rect GetLineRect(int index)
    {
        EnsureLayout();
        var d = LineDrawRect(RectTransform.Rect, index);
        return new Rect(d.X, -d.YMax, d.Width, d.Height);
    }

    protected override void PrepareGeometry() => EnsureLayout();

    protected override void OnDraw(DrawList list, in Matrix3x2 drawToWindow, Rect rect, Color color)
    {
        EnsureLayout();
        var lines = m_layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length > 0)
                list.DrawText(drawToWindow, LineDrawRect(rect, i), lines[i], m_font, m_layout.FontSize, color, this);
        }
    }

    private Rect LineDrawRect(Rect rect, int index)
    {
        var anchor = (int)m_alignment;
        var column = anchor % 3;
        var row = anchor / 3;
        var blockHeight = m_layout.Height;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + blockHeight * 0.5f,
            _ => rect.Y + blockHeight,
        };
        var width = m_layout.Widths[index];
        var x = column switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - width) * 0.5f,
            _ => rect.XMax - width,
        };
        return new Rect(x, -top + index * m_layout.LineAdvance, width, m_layout.LineHeight);
    }

    private void EnsureLayout()
    {
        var size = RectTransform.Rect.Size;
        var measurer = Loam.Engine.Current.Host.Text;
        var sizeMatters = m_wrap || m_bestFit;
        if (!m_dirty && ReferenceEquals(measurer, m_laidOutWith) && (!sizeMatters || size == m_laidOutSize))
            return;
        m_shown = m_upperCase ? m_text.ToUpperInvariant() : m_text;
        m_layout.Build(measurer, m_shown, m_font, m_fontSize, m_wrap, m_lineSpacing, size, m_bestFit, m_minSize, m_maxSize);
        m_laidOutSize = size;
        m_laidOutWith = measurer;
        m_dirty = false;
        SetGeometryDirty();
    }

    private void Set<T>(ref T field, T value)
    {
        if (SetGeometry(ref field, value))
            m_dirty = true;
    }
}
