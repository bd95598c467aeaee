using System.Numerics;
using Loam;

namespace Quillet.Farm;

/// <summary>Bobs a farm pin up and down so it catches the eye, without allocating.</summary>
public sealed class FarmPinBob : Behaviour
{
    public float height = 0.35f;
    public float speed = 3f;

    private Vector3 m_rest;
    private bool m_restKnown;

    protected override void OnEnable()
    {
        if (!m_restKnown)
        {
            m_rest = Transform.LocalPosition;
            m_restKnown = true;
        }
    }

    protected override void Update() =>
        Transform.LocalPosition = m_rest + new Vector3(0f, MathF.Sin(Time.TimeSinceStart * speed) * height, 0f);
}
