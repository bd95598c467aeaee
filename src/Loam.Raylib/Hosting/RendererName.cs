using System.Runtime.InteropServices;

namespace Loam.Raylib.Hosting;

/// <summary>
/// Names the OpenGL renderer behind the current context and tells a software rasteriser from a
/// GPU: multisampling costs a rasteriser on the CPU several times what it gives, while a GPU does
/// it almost free.
/// </summary>
public static class RendererName
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] s_softwareMarks = ["llvmpipe", "softpipe", "swiftshader", "software", "swrast", "lavapipe", "gdi generic", "basic render"];

    /// <summary>The renderer's name as the driver gives it, or null when it cannot be asked.</summary>
    public static unsafe string? Current()
    {
        if (!TryLoadOpenGl(out var library))
            return null;
        if (!NativeLibrary.TryGetExport(library, "glGetString", out var address))
            return null;
        var text = ((delegate* unmanaged<uint, byte*>)address)(GlRenderer);
        return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    public static bool IsSoftware(string renderer)
    {
        foreach (var mark in s_softwareMarks)
        {
            if (renderer.Contains(mark, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    private static bool TryLoadOpenGl(out nint library)
    {
        if (OperatingSystem.IsWindows())
            return NativeLibrary.TryLoad("opengl32.dll", out library);
        if (OperatingSystem.IsMacOS())
            return NativeLibrary.TryLoad("/System/Library/Frameworks/OpenGL.framework/OpenGL", out library);
        return NativeLibrary.TryLoad("libGL.so.1", out library) || NativeLibrary.TryLoad("libOpenGL.so.0", out library);
    }
}
