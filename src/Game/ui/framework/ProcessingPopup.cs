using System.Numerics;
using Loam;
using Loam.UI;

namespace Quillet.UI;

/// <summary>
/// The overlay that masks the screen while something the player waits for (an ad) loads: a
/// message and a turning indicator. It turns on real time because the game is paused meanwhile.
/// </summary>
public sealed class ProcessingPopup : Behaviour
{
    public Text? m_message;

    /// <summary>The animated object that shows work is going on.</summary>
    public GameObject? m_processIndicator;

    /// <summary>Degrees per real second the indicator turns.</summary>
    public float m_indicatorSpeed = 270f;

    private float m_angle;

    public string message
    {
        set
        {
            if (m_message is not null)
                m_message.Value = value ?? "";
        }
    }

    protected override void Update()
    {
        if (m_processIndicator is null)
            return;
        m_angle = (m_angle - m_indicatorSpeed * Time.UnscaledDeltaTime) % 360f;
        m_processIndicator.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, m_angle * MathF.PI / 180f);
    }
}
