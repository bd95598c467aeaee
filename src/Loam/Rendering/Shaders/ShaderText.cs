using System.Reflection;

namespace Loam.Rendering;

/// <summary>
/// Reads the GLSL files shipped inside Loam, splicing in shared pieces where a file says
/// <c>//#include NAME</c> (NAME.glsl), so the lighting every surface uses is written once.
/// </summary>
internal static class ShaderText
{
    private const string IncludeMarker = "//#include ";

    public static string Load(string file)
    {
        var text = Read(file);
        var at = text.IndexOf(IncludeMarker, StringComparison.Ordinal);
        while (at >= 0)
        {
            var end = text.IndexOf('\n', at);
            if (end < 0)
                end = text.Length;
            var piece = text[(at + IncludeMarker.Length)..end].Trim();
            text = string.Concat(text.AsSpan(0, at), Read(piece + ".glsl"), text.AsSpan(end));
            at = text.IndexOf(IncludeMarker, at, StringComparison.Ordinal);
        }
        return text;
    }

    private static string Read(string file)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Loam.Shaders." + file)
            ?? throw new InvalidOperationException($"The runtime ships no shader file '{file}'.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
