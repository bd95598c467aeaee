using Loam;
using Loam.Controls;
using Loam.Physics;
using Loam.Rendering;

namespace Quillet.Minigames.Drawing.Push;

/// <summary>
/// Turns the fingers on the field into repellers: up to <see cref="m_maxMagnet"/> of them, each
/// where its finger touches the field; a lifted finger's repeller goes in the same frame, and one
/// off the field rests.
/// </summary>
public sealed class PushToFarmTouchManager : Behaviour
{
    public const float RayLength = 200f;

    public Prefab? m_magnetPrefab;
    public int m_maxMagnet = 3;
    public float m_repelianceForce = 0.5f;
    public float m_repelianceArea = 2.5f;
    public int m_backgroundMask;
    public List<Magnet> m_magnets = new();
    public int m_lastMagnetCount;

    public float repelianceForce => m_repelianceForce;
    public float repelianceArea => m_repelianceArea;

    /// <summary>True while at least one repeller is on the field.</summary>
    public bool anyActive { get; private set; }

    public void Init()
    {
        if (m_magnets.Count > 0 || m_magnetPrefab is null)
            return;
        for (var i = 0; i < m_maxMagnet; i++)
        {
            var magnet = m_magnetPrefab.Instantiate(Transform).GetComponent<Magnet>()!;
            magnet.Setup(this);
            m_magnets.Add(magnet);
        }
    }

    protected override void Update()
    {
        var touches = Input.TouchCount;
        for (var i = touches; i < m_lastMagnetCount && i < m_magnets.Count; i++)
            m_magnets[i].GameObject.SetActive(false);
        var n = Math.Min(touches, Math.Min(m_maxMagnet, m_magnets.Count));
        anyActive = false;
        var camera = Camera.Main;
        for (var i = 0; i < n; i++)
        {
            var magnet = m_magnets[i];
            if (camera is not null && Physics.Raycast(camera.ScreenPointToRay(Input.GetTouch(i).Position), out var hit, RayLength, m_backgroundMask))
            {
                magnet.Transform.Position = new System.Numerics.Vector3(hit.Point.X, 0.1f, hit.Point.Z);
                magnet.GameObject.SetActive(true);
                anyActive = true;
            }
            else
                magnet.GameObject.SetActive(false);
        }
        m_lastMagnetCount = n;
    }
}
