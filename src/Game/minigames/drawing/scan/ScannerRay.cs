using System.Numerics;
using Loam;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Audio;
using Quillet.FX;

namespace Quillet.Minigames.Drawing.Scan;

/// <summary>
/// The scanner's beam as the player sees it: a reticle laid where the beam lands (seen through the
/// lens), cyan while searching, green on a target. A decoy under the beam (an empty egg, a plain
/// fruit, a hay ball in a belly) turns it red with a buzz, once per decoy entered, so a wrong
/// guess reads at once and costs nothing. On a target a scan line sweeps up and down the reticle.
/// The lamp on the scanner's bezel shows the same colours.
/// </summary>
public sealed class ScannerRay : Behaviour
{
    public const string DecoyTag = "Decoy";

    /// <summary>How far the scan line sweeps either side of the reticle's middle, and how fast.</summary>
    public const float SweepReach = 0.17f;
    public const float SweepSpeed = 5f;

    /// <summary>The beam came onto a decoy.</summary>
    public static event Action? onDecoySeen;

    public Transform? m_RaycastOrigin;
    public Transform? m_RaycastDirection;
    public Transform? m_RaycastHitPoint;
    public MeshRenderer? m_projector_frame;
    public MeshRenderer? m_projector_line;
    public MeshRenderer? m_lamp;
    public Material? m_searchLook;
    public Material? m_targetLook;
    public Material? m_decoyLook;
    public int m_layers = PhysicsLayers.DefaultRaycastLayers;

    /// <summary>The beam rests on a target (the line's trigger look).</summary>
    public bool isTrigger { get; private set; }

    private Collider? m_decoy;

    protected override void LateUpdate()
    {
        if (m_RaycastOrigin is null || m_RaycastDirection is null)
            return;
        var from = m_RaycastOrigin.Position;
        var direction = m_RaycastDirection.Position - from;
        if (!Physics.Raycast(from, direction, out var hit, float.PositiveInfinity, m_layers))
        {
            isTrigger = false;
            m_decoy = null;
            Show(false, null);
            Toggle(m_lamp, true, m_searchLook);
            return;
        }
        isTrigger = hit.Collider.GameObject.CompareTag(Scanner3D.EvidenceTag);
        var decoy = hit.Collider.GameObject.CompareTag(DecoyTag) ? hit.Collider : null;
        if (decoy is not null && !ReferenceEquals(decoy, m_decoy))
        {
            Sounds.Play(SoundCue.ScannerError, 0.6f);
            GameHaptics.Play(Loam.Services.HapticPulse.LightImpact);
            onDecoySeen?.Invoke();
        }
        m_decoy = decoy;
        if (m_RaycastHitPoint is not null)
        {
            // The reticle faces back along the beam, a little before the surface.
            var back = Vector3.Normalize(-direction);
            m_RaycastHitPoint.SetPositionAndRotation(hit.Point + back * 0.05f, m_RaycastOrigin.Rotation);
        }
        var look = isTrigger ? m_targetLook : decoy is not null ? m_decoyLook : m_searchLook;
        Show(true, look);
        Toggle(m_lamp, true, look);
    }

    private void Show(bool on, Material? look)
    {
        Toggle(m_projector_frame, on, look);
        // The line sweeps only while a target is being read.
        Toggle(m_projector_line, on && isTrigger, look);
        if (on && isTrigger && m_projector_line is not null)
            m_projector_line.Transform.LocalPosition = new Vector3(0f, SweepReach * MathF.Sin(Time.TimeSinceStart * SweepSpeed), -0.01f);
    }

    private static void Toggle(MeshRenderer? renderer, bool on, Material? look)
    {
        if (renderer is null)
            return;
        if (renderer.Enabled != on)
            renderer.Enabled = on;
        if (look is not null && !ReferenceEquals(renderer.Material, look))
            renderer.Material = look;
    }
}
