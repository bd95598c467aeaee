using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Quillet.FX;

namespace Quillet.Minigames.MilkingCow;

/// <summary>
/// The milk inside one cup and the cup's alert glow. The minigame says each frame whether milk
/// flows in (<see cref="Fill"/>) or drains (<see cref="Empty"/>) and which state the cup is in; this
/// component hands the level to the milk shader and shows the glow: nothing while the cup is free,
/// steady green on its own teat, red blinking once a second on a wrong one.
/// </summary>
public sealed class MilkShaderDriver : Behaviour
{
    /// <summary>The milk shader's property: minimum level, maximum level, fill amount, filling amount.</summary>
    public static readonly string MILK_PROPERTIES_SHADERID = "_MilkProperties";

    /// <summary>The glow colour property of the cup body's material.</summary>
    public const string EmissionProperty = "_Emission";

    public static readonly Color AlertOff = new(0f, 0f, 0f, 0f);
    public static readonly Color AlertGood = new(0f, 1f, 0f, 1f);
    public static readonly Color AlertWrong = new(1f, 0f, 0f, 1f);

    /// <summary>Renderer of the milk inside the cup.</summary>
    public MeshRenderer? m_renderer;

    /// <summary>Renderer of the cup body, whose material glows.</summary>
    public MeshRenderer? m_tool_renderer;

    public float m_minPosition;
    public float m_maxPosition = 1f;

    /// <summary>Milk level, 0 to 1.</summary>
    public float m_fillAmount;

    /// <summary>Strength of the inflowing-milk effect, 0 to 1.</summary>
    public float m_fillingAmount;

    /// <summary>Milk level change per second.</summary>
    public float m_fillSpeed = 1f;

    /// <summary>The alert sprite.</summary>
    public SpriteRenderer? m_alert_renderer;

    /// <summary>-1 not plugged, 0 plugged on a wrong teat, 1 plugged on its own teat.</summary>
    public int state = -1;

    /// <summary>The glow shown this frame.</summary>
    public Color alertColor { get; private set; } = AlertOff;

    /// <summary>Milk flows in for one frame.</summary>
    public void Fill()
    {
        var dt = Time.DeltaTime;
        m_fillAmount = Mathf.Clamp01(m_fillAmount + dt * m_fillSpeed);
        m_fillingAmount = Mathf.Clamp01(m_fillingAmount + 2f * dt);
    }

    /// <summary>Milk drains for one frame.</summary>
    public void Empty()
    {
        var dt = Time.DeltaTime;
        m_fillAmount = Mathf.Clamp01(m_fillAmount - dt * m_fillSpeed);
        m_fillingAmount = Mathf.Clamp01(m_fillingAmount - 2f * dt);
    }

    /// <summary>The glow for a state at a time of the game clock: red shows in the second half of each second.</summary>
    public static Color AlertFor(int state, float secondsSinceLevelLoad) => state switch
    {
        1 => AlertGood,
        0 => secondsSinceLevelLoad - MathF.Floor(secondsSinceLevelLoad) > 0.5f ? AlertWrong : AlertOff,
        _ => AlertOff,
    };

    protected override void Update()
    {
        // While the screen fades nothing of the minigame moves, its displays included.
        if (FXManager.IsFading)
            return;
        m_renderer?.Material.SetVector(MILK_PROPERTIES_SHADERID, new Vector4(m_minPosition, m_maxPosition, m_fillAmount, m_fillingAmount));
        var color = AlertFor(state, Time.TimeSinceStart);
        alertColor = color;
        m_tool_renderer?.Material.SetColor(EmissionProperty, color);
        if (m_alert_renderer is not null)
            m_alert_renderer.Color = color;
    }
}
