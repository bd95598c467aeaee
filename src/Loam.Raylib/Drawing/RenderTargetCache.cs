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
    private readonly List<RenderTexture> m_released = new();

    public RenderTargetCache(TextureCache textures) => m_textures = textures;

    public RlRenderTexture Get(RenderTexture target)
    {
        if (target.IsReleased)
            throw new InvalidOperationException($"The render texture '{target.Name}' was released and cannot be drawn into.");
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

    /// <summary>Frees the framebuffers of render textures the game released (screen targets replaced on resize).</summary>
    public void FreeReleased()
    {
        foreach (var pair in m_targets)
        {
            if (pair.Key.IsReleased)
                m_released.Add(pair.Key);
        }
        if (m_released.Count == 0)
            return;
        foreach (var target in m_released)
        {
            UnloadRenderTexture(m_targets[target]);
            m_targets.Remove(target);
            m_textures.RemoveStandIn(target.Texture);
        }
        m_released.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in m_targets.Values)
            UnloadRenderTexture(gpu);
        m_targets.Clear();
    }
}
