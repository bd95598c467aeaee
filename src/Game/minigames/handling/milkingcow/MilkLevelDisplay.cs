using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Minigames.MilkingCow;

/// <summary>
/// Shows a cup's milk and glow with the stock lit shader, reading the same material properties the
/// milk shader reads: "_MilkProperties" (minimum level, maximum level, fill, filling) raises the milk
/// column from the cup's floor, the filling amount makes its surface ripple, and "_Emission" tints
/// the cup body towards the alert colour. Runs after the driver has written them.
/// </summary>
public sealed class MilkLevelDisplay : Behaviour
{
    /// <summary>The milk column, a unit-high mesh standing on its origin.</summary>
    public MeshRenderer? m_milk;

    /// <summary>
    /// The thread of milk falling from the teat onto the milk in the cup, a unit-long mesh hanging
    /// from its origin at the top of the window; shown while milk flows in.
    /// </summary>
    public MeshRenderer? m_stream;

    /// <summary>The cup body whose tint shows the glow.</summary>
    public MeshRenderer? m_body;

    /// <summary>The body's colour without glow.</summary>
    public Color m_bodyColor = Color.White;

    /// <summary>Share of the glow mixed into the body's colour.</summary>
    public float m_glowStrength = 0.35f;

    private float m_rippleTime;

    /// <summary>Hangs the stream from its top down to <paramref name="surface"/>, flickering while it flows and gone once the cup is full.</summary>
    private void ShowStream(MeshRenderer stream, float surface, float filling, float fill)
    {
        var t = stream.Transform;
        var length = t.LocalPosition.Y - surface;
        var flowing = filling > 0.2f && fill < 0.999f && length > 0.005f;
        stream.Enabled = flowing;
        if (!flowing)
            return;
        var flicker = 0.75f + 0.25f * MathF.Sin(m_rippleTime * 2.7f);
        t.LocalScale = new Vector3(flicker * filling, length, 1f);
    }

    protected override void LateUpdate()
    {
        if (m_milk is not null)
        {
            var milk = m_milk.Material.GetVector(MilkShaderDriver.MILK_PROPERTIES_SHADERID);
            var height = Mathf.Lerp(0f, milk.Y - milk.X, milk.Z);
            m_rippleTime += Time.DeltaTime * 18f;
            var ripple = 1f + MathF.Sin(m_rippleTime) * 0.04f * milk.W;
            var column = m_milk.Transform;
            column.LocalPosition = new Vector3(column.LocalPosition.X, milk.X, column.LocalPosition.Z);
            column.LocalScale = new Vector3(ripple, MathF.Max(height, 1e-4f), ripple);
            m_milk.Enabled = height > 1e-3f;
            if (m_stream is not null)
                ShowStream(m_stream, milk.X + height, milk.W, milk.Z);
        }
        if (m_body is not null)
        {
            var glow = m_body.Material.GetColor(MilkShaderDriver.EmissionProperty);
            m_body.Material.Color = Color.LerpUnclamped(m_bodyColor, new Color(glow.R, glow.G, glow.B, 1f), glow.A * m_glowStrength);
        }
    }
}
