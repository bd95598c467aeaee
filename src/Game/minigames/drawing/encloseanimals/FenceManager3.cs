using System.Numerics;
using System.Runtime.InteropServices;
using Loam;
using Loam.Animation;
using Loam.Controls;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Loam.Services;
using Quillet.Audio;
using Quillet.FX;

namespace Quillet.Minigames.Drawing.Enclose;

/// <summary>
/// One fence of the pen minigame: the line from the start pole over every hooked pole to the knob
/// under the finger. Poles hook only in their order and unhook when the knob passes back through
/// the last one; releasing near the end pole with every pole hooked closes the fence, anything
/// else snaps it back to the start pole.
/// </summary>
public sealed class FenceManager3 : Behaviour
{
    /// <summary>The fence runs over the poles' tops, this high above their feet.</summary>
    public const float PoleTop = 2.5f;

    public const float RayLength = 60f;

    public Color m_mainColor = Color.White;

    /// <summary>The model placed under each animal parent (the enclosure's kind of animal).</summary>
    public Prefab? m_animalType;
    public List<Transform> m_animalParents = new();
    public List<Collider> m_polesToActivate = new();
    public LineRenderer? m_lineRenderer;
    public FenceController? m_controller;
    public Transform? m_endPoint;
    public MeshRenderer? m_startPole;
    public int m_groundLayer;
    public Prefab? m_starFX;
    public ParticleEffect? m_endParticles;
    public float m_endDetectionRadius = 3f;
    public List<Vector3> m_fixedPoints = new();
    public int m_nextObstacleID;
    public bool m_isOnEndPoint;
    public Vector3 m_finalHitPos;

    private readonly List<GameObject> m_animals = new();
    private Material? m_material;

    /// <summary>The animals placed in this pen, for the win's happy hop.</summary>
    public IReadOnlyList<GameObject> animals => m_animals;

    /// <summary>True once the fence ends on its end pole.</summary>
    public bool isClosed { get; private set; }

    public Vector3 startTop => Top(m_startPole!.Transform.Position);

    public Vector3 endTop => Top(m_endPoint!.Position);

    public static Vector3 Top(Vector3 foot) => foot + new Vector3(0f, PoleTop, 0f);

    protected override void Start()
    {
        var knob = m_controller!;
        knob.OnEnterPin += OnEnterPin;
        m_fixedPoints.Clear();
        m_fixedPoints.Add(startTop);
        m_fixedPoints.Add(KnobPosition);
        UpdateLineRenderer();
        Paint();
        StartIdlePulse();
        foreach (var parent in m_animalParents)
        {
            if (m_animalType?.Instantiate(parent) is { } animal)
            {
                animal.Transform.LocalPosition = Vector3.Zero;
                animal.Transform.LocalRotation = Quaternion.Identity;
                m_animals.Add(animal);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (m_controller is not null)
            m_controller.OnEnterPin -= OnEnterPin;
    }

    private Vector3 KnobPosition => m_controller!.rigidbody?.Position ?? m_controller.Transform.Position;

    /// <summary>One colour names the fence: its line, its knob, its poles and the sparkle at its end.</summary>
    private void Paint()
    {
        m_material = new Material(Material.LitShader, "fence " + m_mainColor) { Color = m_mainColor };
        if (m_lineRenderer is not null)
            m_lineRenderer.Material = new Material(Material.UnlitShader, "fence line") { Color = m_mainColor };
        Tint(m_startPole);
        foreach (var renderer in m_controller!.GameObject.GetComponentsInChildren<MeshRenderer>())
            Tint(renderer);
        if (m_endPoint is not null)
            foreach (var renderer in m_endPoint.GameObject.GetComponentsInChildren<MeshRenderer>())
                Tint(renderer);
        if (m_endParticles is not null)
            m_endParticles.StartColor = new ColorRange(m_mainColor, Color.White);
        foreach (var pole in m_polesToActivate)
            foreach (var renderer in pole.GameObject.GetComponentsInChildren<MeshRenderer>())
                Tint(renderer);
    }

    private void Tint(MeshRenderer? renderer)
    {
        if (renderer is not null)
            renderer.Material = m_material!;
    }

    private void StartIdlePulse() =>
        m_controller!.Transform.PunchScale(new Vector3(1.01f), 2f, 3, 0.2f).SetLoops(-1).SetTarget(m_controller.Transform);

    /// <summary>The knob is picked up: it stops pulsing and grows under the finger.</summary>
    public void StartDrawingFence()
    {
        var knob = m_controller!.Transform;
        Tweens.KillTweensOf(knob);
        knob.LocalScale = new Vector3(2f);
        Sounds.Play(SoundCue.Pop, 0.7f, 0.8f);
        GameHaptics.Play(HapticPulse.LightImpact);
    }

    /// <summary>Moves the knob to the ground under the finger and watches for the end pole.</summary>
    public void SetLastGroundHitPos()
    {
        if (Input.TouchCount == 0 || Camera.Main is not { } camera)
            return;
        var ray = camera.ScreenPointToRay(Input.GetTouch(0).Position);
        if (!Physics.Raycast(ray, out var hit, RayLength, m_groundLayer, hitTriggers: false))
            return;
        var point = hit.Point;
        m_finalHitPos = point;
        m_controller!.rigidbody?.MovePosition(point);
        m_fixedPoints[^1] = point;
        SetOnEndPoint(Vector3.Distance(point, endTop) < m_endDetectionRadius);
    }

    private void SetOnEndPoint(bool onEnd)
    {
        m_isOnEndPoint = onEnd;
        if (m_endParticles is null)
            return;
        if (onEnd && !m_endParticles.IsPlaying)
            m_endParticles.Play();
        else if (!onEnd && m_endParticles.IsPlaying)
            m_endParticles.Stop();
    }

    /// <summary>The line follows the fence's points.</summary>
    public void UpdateLineRenderer() => m_lineRenderer?.SetPositions(CollectionsMarshal.AsSpan(m_fixedPoints));

    public void UpdateFence()
    {
        SetLastGroundHitPos();
        UpdateLineRenderer();
    }

    /// <summary>The knob brushed <paramref name="collider"/>: the next pole hooks, the last hooked one unhooks.</summary>
    public void OnEnterPin(Collider collider)
    {
        var index = m_polesToActivate.IndexOf(collider);
        if (index < 0 || isClosed)
            return;
        if (m_nextObstacleID < m_polesToActivate.Count && index == m_nextObstacleID)
        {
            GameHaptics.Play(HapticPulse.MediumImpact);
            var top = Top(collider.Transform.Position);
            m_fixedPoints.Insert(m_fixedPoints.Count - 1, top);
            m_nextObstacleID++;
            Star(top);
            Sounds.PlayVaried(SoundCue.Pop);
            collider.Transform.PunchScale(new Vector3(0.25f), 0.35f, 6).SetTarget(collider.Transform);
        }
        else if (m_nextObstacleID > 0 && index == m_nextObstacleID - 1)
        {
            GameHaptics.Play(HapticPulse.LightImpact);
            m_fixedPoints.RemoveAt(m_fixedPoints.Count - 2);
            m_nextObstacleID--;
            Sounds.PlayVaried(SoundCue.Tick);
        }
        else
        {
            // Out of order: the pole only shudders, so the player sees it was touched but not taken.
            GameHaptics.Play(HapticPulse.LightImpact);
            collider.Transform.PunchPosition(new Vector3(0.15f, 0f, 0f), 0.3f, 8).SetTarget(collider.Transform);
            Sounds.Play(SoundCue.Thud, 0.6f);
        }
        UpdateLineRenderer();
    }

    /// <summary>The finger is lifted: close the fence on its end pole, or snap it back to the start.</summary>
    public bool EndDrawingFence()
    {
        if (m_isOnEndPoint && m_nextObstacleID == m_polesToActivate.Count)
        {
            isClosed = true;
            SetOnEndPoint(false);
            m_controller!.GameObject.SetActive(false);
            m_fixedPoints[^1] = endTop;
            UpdateLineRenderer();
            GameHaptics.Play(HapticPulse.HeavyImpact);
            m_endPoint!.PunchScale(new Vector3(1.03f), 1f, 3, 0.2f).SetTarget(m_endPoint);
            Star(endTop);
            Sounds.Play(SoundCue.GateClose);
            Sounds.Play(SoundCue.Success);
            foreach (var animal in m_animals)
                animal.Transform.PunchPosition(new Vector3(0f, 0.6f, 0f), 0.6f, 2, 0.5f).SetTarget(animal.Transform);
            return true;
        }
        // A reset starts the fence over in every way: nothing of the dragged attempt, the end
        // pole's sparkle and reach included, may carry over to the next release.
        SetOnEndPoint(false);
        m_fixedPoints.Clear();
        m_controller!.ResetPosition();
        m_fixedPoints.Add(startTop);
        // The knob's home, not its body's pose: the body lands there only at the next physics step.
        m_fixedPoints.Add(m_controller.m_startPosition);
        UpdateLineRenderer();
        m_nextObstacleID = 0;
        // Back to its resting size before it pulses again: a doubled knob would hide the poles round it.
        m_controller.Transform.LocalScale = Vector3.One;
        StartIdlePulse();
        GameHaptics.Play(HapticPulse.MediumImpact);
        Sounds.Play(SoundCue.Mistake);
        return false;
    }

    // A burst template puts itself away after its life.
    private void Star(Vector3 at) => m_starFX?.Instantiate(at, Quaternion.Identity);
}
