using Loam.Rendering;
using static Raylib_cs.Raylib;
using RlRenderTexture = Raylib_cs.RenderTexture2D;

namespace Loam.Raylib.Drawing;

/// <summary>
/// GPU framebuffers for cameras that draw into a <see cref="RenderTexture"/>. Each one's colour
/// texture stands in for the render texture's <see cref="RenderTexture.Texture"/> handle wherever
/// that handle is drawn.
/// </summary>
internal sealed class RenderTargetCache : IDisposable
{
    private readonly Dictionary<RenderTexture, RlRenderTexture> m_targets = new(ReferenceEqualityComparer.Instance);
    private readonly TextureCache m_textures;

    public RenderTargetCache(TextureCache textures) => m_textures = textures;

    public RlRenderTexture Get(RenderTexture target)
    {
        if (!m_targets.TryGetValue(target, out var gpu))
        {
            gpu = LoadRenderTexture(target.Width, target.Height);
            if (gpu.Id == 0)
                throw new InvalidOperationException($"Could not create a {target.Width}×{target.Height} render target.");
            m_targets.Add(target, gpu);
            m_textures.SetStandIn(target.Texture, gpu.Texture);
        }
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in m_targets.Values)
            UnloadRenderTexture(gpu);
        m_targets.Clear();
    }
}
