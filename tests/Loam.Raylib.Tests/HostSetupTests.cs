/*
 * Checks three parts of the desktop host that work without opening a window: the mapping from
 * runtime keys to raylib keys, the recognition of software renderers by name, and the error given
 * when no display exists. The first two call static helpers; the last constructs a host and
 * expects it to throw.
 */
using Loam.Controls;
using Loam.Raylib.Hosting;
using Raylib_cs;

namespace Loam.Raylib.Tests;

/// <summary>Desktop host checks that need no window.</summary>
public sealed class HostSetupTests
{
    [Fact]
    public void EveryRuntimeKeyHasItsOwnRaylibKey()
    {
        var seen = new HashSet<KeyboardKey>();
        foreach (var key in Enum.GetValues<Key>())
        {
            // None stands for no key, so it is exempt from needing a mapping.
            if (key == Key.None)
                continue;
            var raylibKey = KeyMap.ToRaylib(key);
            Assert.NotEqual(KeyboardKey.Null, raylibKey);
            // Add returns false for a value already in the set, which exposes two runtime keys
            // sharing one raylib key.
            Assert.True(seen.Add(raylibKey), $"{key} shares {raylibKey} with another key");
        }
        Assert.Equal(KeyboardKey.Escape, KeyMap.ToRaylib(Key.Escape));
        Assert.Equal(KeyboardKey.Nine, KeyMap.ToRaylib(Key.Digit9));
        Assert.Equal(KeyboardKey.F12, KeyMap.ToRaylib(Key.F12));
    }

    /// <summary>
    /// The last row is a hardware driver whose name also mentions LLVM, so that word alone must not
    /// mark a renderer as software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 17.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    public void OnlyASoftwareRasteriserGoesWithoutMultisampling(string renderer, bool software) =>
        Assert.Equal(software, RendererName.IsSoftware(renderer));

    [Fact]
    public void OpeningAWindowWithoutADisplayFailsWithAClearMessageInsteadOfEndingTheProcess()
    {
        // The variables belong to the whole process, so they are saved here and put back in the
        // finally block, even when the assertion fails.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            var error = Assert.Throws<InvalidOperationException>(() => new RaylibHost());
            Assert.Contains("No display", error.Message);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }
}
