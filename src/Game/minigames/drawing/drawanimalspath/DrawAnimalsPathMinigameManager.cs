using System.Collections;
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Controls;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Audio;
using Quillet.FX;
using Quillet.InputControllers;
using Quillet.LevelFlow;
using Quillet.UI;

namespace Quillet.Minigames.Drawing;

/// <summary>
/// The minigame where the player draws, with one finger on the ground, a path from the herd's
/// start anchor to the barn gate (or the truck). Anchors are laid one segment length apart behind
/// the finger and a spline through them, traced by a line, is the path; lifting the finger or
/// touching an obstacle erases it. Reaching the target connects the path, wins at once, and the
/// animals trot along the line one after another to their resting places.
/// </summary>
public sealed class DrawAnimalsPathMinigameManager : AMinigameManager
{
    /// <summary>The material float the path's look reads: how far along the line, in world units, the path is lit.</summary>
    public const string FillAmountProperty = "_FillAmount";

    public const string GroundTag = "Ground";
    public const string ObstacleTag = FieldObstacles.ObstacleTag;

    /// <summary>Longest touch ray, in world units.</summary>
    public const float RayLength = 200f;

    /// <summary>Seconds of run animation per line position.</summary>
    public const float SecondsPerLinePosition = 0.08f;

    /// <summary>The HUD panel, handed over by the main panel when it starts.</summary>
    public static DrawWaterPathMinigamePanel? attachedUI;

    public int m_groundLayer = PhysicsLayers.DefaultRaycastLayers;
    public LineRenderer? m_lineRenderer;
    public Transform? m_target;
    public Transform? m_splineAnchorHolder;
    public Prefab? m_splineAnchorPrefab;
    public Material? m_pathMaterial;
    public Transform[] m_animals = [];
    public Animator[] m_animalAnimators = [];
    public Transform[] m_postSplinePos = [];

    /// <summary>Shows the path an obstacle erased, in red, and jolts the obstacle; may be empty.</summary>
    public PathEraseFlash? m_eraseFlash;
    public float segmentLength = 1f;
    public float m_tangentMultiplier = 1f;
    public float m_animalSpacing = 1f;
    public Prefab? m_connectedWaterFX;
    public Camera? m_camera;
    public List<Transform> m_points = new();
    public bool m_isInitialized;
    public bool m_grabbedPoint;
    public Vector3 m_startPointPosition;

    /// <summary>The line the HUD shows while this field is played (where the path must go).</summary>
    public string m_hint = "";

    /// <summary>The herd's calls, in the order of <see cref="m_animals"/>: heard as they set off along the path.</summary>
    public SoundCue[] m_animalCalls = [];

    // The facing each animal last had from the line, kept where the line gives no direction.
    private Quaternion[] m_lastFacing = [];
    private bool m_connected;

    /// <summary>True once the path reached the target.</summary>
    public bool isConnected => m_connected;

    /// <summary>How long the herd's run along the drawn line lasts: 0.08 s a line point.</summary>
    public float runSeconds => (m_lineRenderer?.PositionCount ?? 0) * SecondsPerLinePosition;

    /// <summary>True when every animal stands within <paramref name="distance"/>, across the ground, of its resting place.</summary>
    public bool HerdSettled(float distance)
    {
        if (m_postSplinePos.Length < m_animals.Length)
            return false;
        for (var i = 0; i < m_animals.Length; i++)
        {
            var gap = m_animals[i].Position - m_postSplinePos[i].Position;
            if (gap.X * gap.X + gap.Z * gap.Z > distance * distance)
                return false;
        }
        return true;
    }

    public override Type GetSubmenuType() => typeof(DrawWaterPathMinigamePanel);

    protected override void Awake()
    {
        base.Awake();
        m_camera = Camera.Main;
        m_animalAnimators = new Animator[m_animals.Length];
        m_lastFacing = new Quaternion[m_animals.Length];
        for (var i = 0; i < m_animals.Length; i++)
        {
            m_animalAnimators[i] = m_animals[i].GameObject.GetComponentInChildren<Animator>(includeInactive: true)!;
            m_lastFacing[i] = m_animals[i].Rotation;
        }
    }

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        attachedUI?.Init();
        attachedUI?.ShowHint(m_hint);
        DrawnPath.Collect(m_splineAnchorHolder!, m_points);
        m_startPointPosition = m_points[^1].Position;
        m_pathMaterial?.SetFloat(FillAmountProperty, 0f);
        m_connected = false;
        m_isInitialized = true;
    }

    public override void UpdateManager()
    {
        if (FXManager.IsFading || !m_isInitialized || m_connected)
            return;
        if (!InputManager.isMoving)
        {
            ResetMinigame();
            m_grabbedPoint = false;
            return;
        }
        if (Input.TouchCount == 0 || m_camera is null)
            return;
        var ray = m_camera.ScreenPointToRay(Input.GetTouch(0).Position);
        if (!Physics.Raycast(ray, out var hit, RayLength, m_groundLayer))
            return;
        var tag = hit.Collider.GameObject.Tag;
        if (tag == GroundTag)
            DrawTowards(hit.Point);
        else if (tag == ObstacleTag && m_grabbedPoint)
        {
            Sounds.Play(SoundCue.Mistake);
            PathEffects.Bump.Instantiate(hit.Point, Quaternion.Identity);
            if (m_eraseFlash is not null && m_lineRenderer is not null)
                m_eraseFlash.Show(m_lineRenderer, FieldObstacles.RootOf(hit.Collider.Transform, Transform));
            ResetMinigame();
            m_grabbedPoint = false;
        }
    }

    /// <summary>A finger on the ground at <paramref name="point"/>: grab, connect, or drag the head along.</summary>
    private void DrawTowards(Vector3 point)
    {
        var distance = DrawnPath.FromLastFixed(m_points, point);
        if (!m_grabbedPoint)
        {
            m_grabbedPoint = distance <= segmentLength;
            if (!m_grabbedPoint)
                return;
        }
        if (Vector3.Distance(point, m_target!.Position) < 0.5f * segmentLength)
            Connect();
        else if (DrawnPath.Drag(m_points, point, segmentLength, m_splineAnchorPrefab!, m_splineAnchorHolder!))
            Sounds.PlayVaried(SoundCue.PathDraw, 1f, 0.1f);
        UpdateTangents();
    }

    /// <summary>The path reached the target: the curve now ends there, and the animals run.</summary>
    private void Connect()
    {
        m_connected = true;
        var target = m_target!;
        target.SetParent(m_splineAnchorHolder, worldPositionStays: true);
        m_connectedWaterFX?.Instantiate(target.Position, Quaternion.Identity);
        Sounds.Play(SoundCue.PathDone);
        var time = (m_lineRenderer?.PositionCount ?? 0) * SecondsPerLinePosition;
        StartCoroutine(WinAnimation(time));
        Finish(true, 0.6f * time + 2f);
    }

    /// <summary>Loses the minigame; scenes hook it to whatever counts as a bad contact.</summary>
    public void OnBadFruitEnter() => Finish(false, 1f);

    /// <summary>Erases the path: every anchor between the start and the head goes, and the head returns to the start.</summary>
    public void ResetMinigame()
    {
        // Called every frame the finger is up; only a path that was there is heard going.
        if (m_splineAnchorHolder!.ChildCount > 2)
            Sounds.Play(SoundCue.PathErase);
        DrawnPath.Erase(m_splineAnchorHolder, m_points, m_startPointPosition);
        m_pathMaterial?.SetFloat(FillAmountProperty, 0f);
    }

    /// <summary>Appends a new head anchor at <paramref name="position"/>.</summary>
    public void AddNewPointAt(Vector3 position) => DrawnPath.AddNewPointAt(m_points, m_splineAnchorPrefab!, m_splineAnchorHolder!, position);

    /// <summary>
    /// Rounds the corner at the last fixed anchor: its two handles lie on the line square to the
    /// corner's bisector, each as long as its side's share of the two sides.
    /// </summary>
    public void UpdateTangents() => DrawnPath.UpdateTangents(m_points, m_tangentMultiplier);

    /// <summary>Lights the path and runs the animals along it, each a little after the one before, for <paramref name="time"/> seconds.</summary>
    public IEnumerator WinAnimation(float time)
    {
        var length = segmentLength * (m_points.Count - 2);
        var timer = 0f;
        var called = 0;
        while (timer < time)
        {
            var dt = Time.DeltaTime;
            timer += dt;
            // Each animal calls as its turn to set off comes, the first at once.
            if (called < m_animalCalls.Length && timer >= m_animalSpacing * called / m_animalCalls.Length)
                Sounds.PlayVaried(m_animalCalls[called++]);
            m_pathMaterial?.SetFloat(FillAmountProperty, length * timer / (0.2f * time));
            var n = m_animals.Length;
            for (var i = 0; i < n; i++)
                RunAnimal(i, n, timer, time, dt);
            yield return null;
        }
    }

    private void RunAnimal(int i, int n, float timer, float time, float dt)
    {
        var animal = m_animals[i];
        var animator = m_animalAnimators[i];
        if (animator is not null && !animator.GetBool(PathAnimalRig.IsRunParameter))
            animator.SetBool(PathAnimalRig.IsRunParameter, true);
        var position = animal.Position;
        var facing = animal.Rotation;
        if (m_lineRenderer is { PositionCount: > 0 } line)
        {
            var towardsStart = line.GetPosition(0) - position;
            if (towardsStart.LengthSquared() > 1e-8f)
                facing = Rotations.LookRotation(towardsStart, Vector3.UnitY);
        }
        var ti = 2f * (timer - m_animalSpacing * i / n) / time;
        var goal = ti < 0f ? position : FindTargetPosition(ti, i, out facing);
        animal.Position = Vector3.Lerp(position, goal, Mathf.Clamp01(4f * dt));
        if (animal.ChildCount > 0)
        {
            var hop = Vector3.UnitY * 6f * Mathf.Clamp01(MathF.Sin(20f * timer + i));
            animal.GetChild(0).LocalPosition = Vector3.Lerp(Vector3.Zero, hop, Mathf.Clamp01(2f * dt));
        }
        animal.Rotation = Quaternion.Slerp(animal.Rotation, facing, Mathf.Clamp01(4f * dt));
    }

    /// <summary>
    /// Where animal <paramref name="animalID"/> heads at run progress <paramref name="t"/> (1 is the
    /// end of the line), and which way it looks: along the line, or past the end to its resting place.
    /// </summary>
    public Vector3 FindTargetPosition(float t, int animalID, out Quaternion lookTarget)
    {
        lookTarget = LastFacing(animalID);
        if (t > 1f && animalID < m_postSplinePos.Length)
        {
            lookTarget = Rotations.LookRotation(Vector3.UnitZ, Vector3.UnitY);
            Remember(animalID, lookTarget);
            return m_postSplinePos[animalID].Position;
        }
        var line = m_lineRenderer;
        if (line is null || line.PositionCount == 0)
            return animalID < m_animals.Length ? m_animals[animalID].Position : Vector3.Zero;
        var count = line.PositionCount;
        var i1 = Math.Clamp((int)MathF.Round(count * t), 0, count - 1);
        var i2 = Math.Clamp((int)MathF.Round((t + 0.05f) * count), 0, count - 1);
        var from = line.GetPosition(i1);
        var along = line.GetPosition(i2) - from;
        if (along.LengthSquared() > 1e-10f)
        {
            lookTarget = Rotations.LookRotation(Vector3.Normalize(along), Vector3.UnitY);
            Remember(animalID, lookTarget);
        }
        return from;
    }

    private Quaternion LastFacing(int animalID) =>
        (uint)animalID < (uint)m_lastFacing.Length ? m_lastFacing[animalID] : Quaternion.Identity;

    private void Remember(int animalID, Quaternion facing)
    {
        if ((uint)animalID < (uint)m_lastFacing.Length)
            m_lastFacing[animalID] = facing;
    }

    public override TouchGesture? FirstTouch =>
        m_points.Count > 0 && m_target is { } target ? TouchGesture.Drag(m_points[0].Position, target.Position) : null;
}
