namespace Loam.Rendering;

/// <summary>
/// A typeface by family and weight. The host resolves it to a real font (DejaVu Sans through
/// fontconfig on the desktop, its built-in font as the fallback).
/// </summary>
public sealed record Font(string Family, bool Bold = false)
{
    public static readonly Font Default = new("DejaVu Sans");
    public static readonly Font DefaultBold = new("DejaVu Sans", Bold: true);
}
