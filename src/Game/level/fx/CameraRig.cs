using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Rendering;

namespace Quillet.FX;

/// <summary>
/// Drives the real camera from the <see cref="CameraShot"/>s of the scene, after every update of the
/// frame: it sits exactly on the live shot and, when another shot goes live, glides from where it
/// was to the new one over that shot's blend time (smooth in and out), turning the camera orthographic
/// or perspective on the way when the shot asks for it. A shot that jumps is a cut; a shot that is
/// tweened is followed.
/// </summary>
public sealed class CameraRig : Behaviour
{
    /// <summary>The camera to drive; the one on this object when empty.</summary>
    public Camera? m_camera;

    private CameraShot? m_live;
    private Vector3 m_fromPosition;
    private Quaternion m_fromRotation = Quaternion.Identity;
    private float m_fromFieldOfView;
    private float m_fromOrthographicSize;
    private float m_blendTime;
    private float m_blendElapsed;

    /// <summary>The shot the camera is on or blending to.</summary>
    public CameraShot? liveShot => m_live;

    /// <summary>True while the camera glides between two shots.</summary>
    public bool isBlending => m_blendElapsed < m_blendTime;

    /// <summary>Puts the camera on the live shot at once, ending any blend.</summary>
    public void Cut()
    {
        m_blendElapsed = m_blendTime;
        Follow();
    }

    protected override void Awake() => m_camera ??= GetComponent<Camera>();

    protected override void Start()
    {
        m_live = CameraShot.Live;
        Cut();
    }

    protected override void LateUpdate()
    {
        var live = CameraShot.Live;
        if (!ReferenceEquals(live, m_live))
        {
            var blend = m_live is not null && live is not null ? live.blendTime : 0f;
            m_live = live;
            BeginBlend(blend);
            if (live?.orthographic is bool orthographic && m_camera is { } camera && camera.Orthographic != orthographic)
                camera.SwitchProjection(orthographic, blend);
        }
        if (m_blendElapsed < m_blendTime)
            m_blendElapsed = MathF.Min(m_blendTime, m_blendElapsed + Time.DeltaTime);
        Follow();
    }

    private void BeginBlend(float seconds)
    {
        var camera = m_camera;
        if (camera is null)
            return;
        m_fromPosition = camera.Transform.Position;
        m_fromRotation = camera.Transform.Rotation;
        m_fromFieldOfView = camera.FieldOfView;
        m_fromOrthographicSize = camera.OrthographicSize;
        m_blendTime = seconds > 0f ? seconds : 0f;
        m_blendElapsed = 0f;
    }

    private void Follow()
    {
        var camera = m_camera;
        var shot = m_live;
        if (camera is null || shot is null || !IsAlive(shot))
            return;
        var target = shot.Transform;
        var k = m_blendTime > 0f ? Easing.Evaluate(Ease.InOutSine, m_blendElapsed / m_blendTime) : 1f;
        camera.Transform.Position = Vector3.Lerp(m_fromPosition, target.Position, k);
        camera.Transform.Rotation = Quaternion.Slerp(m_fromRotation, target.Rotation, k);
        if (shot.fieldOfView > 0f)
            camera.FieldOfView = m_fromFieldOfView + (shot.fieldOfView - m_fromFieldOfView) * k;
        if (shot.orthographicSize > 0f)
            camera.OrthographicSize = m_fromOrthographicSize + (shot.orthographicSize - m_fromOrthographicSize) * k;
    }
}
