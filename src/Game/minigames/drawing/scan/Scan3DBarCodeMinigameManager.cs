using System.Collections;
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Physics;
using Loam.Rendering;
using Loam.Routines;
using Quillet.Audio;

namespace Quillet.Minigames.Drawing.Scan;

/// <summary>
/// Scanning barcodes on a belt: the objects of a row (animals or eggs, each wearing a barcode)
/// come in front of the scanner one after another. The one in front turns slowly until the beam
/// catches its barcode facing the scanner, then holds still while the ring fills; each find moves
/// the belt on by one object and, after <see cref="m_TransitionDuration"/>, the scanner is ready
/// for the next one, its ring empty. Scanning every barcode wins.
/// </summary>
public sealed class Scan3DBarCodeMinigameManager : Scan3DMinigameManager
{
    public float m_TransitionDuration = 2f;
    public Transform? m_ObjectToMove;
    public Vector3 m_ObjectToMoveOffsetIncrementation;
    public MeshRenderer? m_ConveyorRenderer;
    public Vector2 m_ConveyorRendererOffsetIncrementation;
    public AnimationCurve m_AnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public bool m_usingRotation;
    public float m_rotationDuration = 1.5f;
    public Vector2 m_ConveyorRendererOffsetAdd;
    public List<Transform> objectsToMove = new();
    public Vector3 objectToScanRotation = new(0f, 90f, 0f);

    private Tween? m_spin;
    private bool m_scanningBound;
    private Loam.Services.SoundHandle m_beltSound;

    /// <summary>True while the belt carries the next object in and the scanner waits.</summary>
    public bool isMoving { get; private set; }

    /// <summary>The object now in front of the scanner, or null once every one is scanned.</summary>
    public Transform? currentObject => m_ObjectsFounded < objectsToMove.Count ? objectsToMove[m_ObjectsFounded] : null;

    /// <summary>Where the current object's barcode faces the scanner once it has come round.</summary>
    public Vector3? barcodeFront
    {
        get
        {
            if (currentObject is not { } rider)
                return null;
            for (var i = 0; i < rider.ChildCount; i++)
            {
                var child = rider.GetChild(i);
                if (!child.GameObject.CompareTag(Scanner3D.EvidenceTag))
                    continue;
                var local = child.LocalPosition;
                return rider.Position + new Vector3(0f, local.Y, -MathF.Sqrt(local.X * local.X + local.Z * local.Z));
            }
            return null;
        }
    }

    protected override Vector3? FirstLook() => barcodeFront;

    protected override void StartUp()
    {
        objectsToMove.Clear();
        if (m_ObjectToMove is null)
            return;
        for (var i = 0; i < m_ObjectToMove.ChildCount; i++)
            objectsToMove.Add(m_ObjectToMove.GetChild(i));
        if (m_usingRotation && m_scanner is not null && !m_scanningBound)
        {
            m_scanner.OnScanning += OnScanning;
            m_scanningBound = true;
            Spin(currentObject);
        }
        foreach (var renderer in m_ObjectToMove.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.GameObject.Layer = ScanLens.SharedLayer;
            // The body stands between the beam and a barcode turned away from it.
            if (renderer.SharedMesh is { } mesh && renderer.GetComponent<Collider>() is null && !renderer.GameObject.CompareTag(Scanner3D.EvidenceTag))
                renderer.GameObject.AddComponent<MeshCollider>(c => c.Mesh = mesh);
        }
    }

    // A skip or the home button can stop the belt mid-way: its hum stops with it.
    protected override void OnDisable()
    {
        base.OnDisable();
        StopBeltSound();
    }

    private void StopBeltSound()
    {
        Sounds.Stop(m_beltSound);
        m_beltSound = default;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_scanningBound && m_scanner is not null && IsAlive(m_scanner))
            m_scanner.OnScanning -= OnScanning;
        m_scanningBound = false;
    }

    /// <summary>The beam caught the current barcode: the object stops turning so it can be read.</summary>
    public void OnScanning(bool onScanning)
    {
        if (onScanning)
            StopSpin();
    }

    public override void OnEvidenceFound()
    {
        StopSpin();
        if (currentObject is { } scanned)
            scanned.PunchScale(new Vector3(0.12f), 0.4f, 6);
        base.OnEvidenceFound();
        if (m_isFinished)
            return;
        if (m_ObjectToMove is not null)
        {
            m_ObjectToMove.Move(m_ObjectToMove.Position + m_ObjectToMoveOffsetIncrementation, m_TransitionDuration).SetEase(m_AnimationCurve);
            StartCoroutine(TransitionAnimation());
        }
        if (m_ConveyorRenderer is not null)
        {
            m_ConveyorRendererOffsetAdd += m_ConveyorRendererOffsetIncrementation;
            var belt = m_ConveyorRenderer.Material;
            Tweens.To(() => belt.MainTextureOffset, o => belt.MainTextureOffset = o, m_ConveyorRendererOffsetAdd, m_TransitionDuration).SetEase(m_AnimationCurve);
        }
    }

    /// <summary>The next object rides in (turning already); once it is in place the scanner may read it.</summary>
    public IEnumerator TransitionAnimation()
    {
        isMoving = true;
        if (m_usingRotation)
            Spin(currentObject);
        m_beltSound = Sounds.PlayLoop(SoundCue.BeltRun, 0.5f);
        yield return new WaitForSeconds(m_TransitionDuration);
        StopBeltSound();
        isMoving = false;
        m_scanner?.ResetScan();
    }

    private void Spin(Transform? target)
    {
        StopSpin();
        if (target is null || m_rotationDuration <= 0f)
            return;
        m_spin = target.LocalRotate(target.LocalEulerAngles + objectToScanRotation, m_rotationDuration, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
    }

    private void StopSpin()
    {
        m_spin?.Kill();
        m_spin = null;
    }
}
