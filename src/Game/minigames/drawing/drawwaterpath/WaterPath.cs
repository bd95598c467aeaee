using System.Collections;
using System.Numerics;
using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Audio;

namespace Quillet.Minigames.Drawing.Water;

/// <summary>
/// One water channel: drawn from its own source exactly like the herd's path (same grab, segment
/// laying, rounded corners and erase), it connects to whichever dry trough the finger reaches,
/// then water runs along it, fills the trough and calls the trough's animals to drink.
/// </summary>
public sealed class WaterPath : Behaviour
{
    public const string FillAmountProperty = "_FillAmount";

    /// <summary>Seconds the water takes to run the channel and fill its trough.</summary>
    public const float FlowSeconds = 3f;

    public Transform? m_splineAnchorHolder;
    public Prefab? m_splineAnchorPrefab;
    public LineRenderer? m_water;
    public float segmentLength = 1f;
    public float m_tangentMultiplier = 1f;
    public Prefab? m_connectedWaterFX;
    public List<Transform> m_points = new();
    public bool m_grabbedPoint;
    public Vector3 m_startPointPosition;

    /// <summary>Shows the channel an obstacle cut, in red, and jolts the obstacle; may be empty.</summary>
    public PathEraseFlash? m_eraseFlash;

    /// <summary>The field the obstacles stand in, to tell which one the channel ran into.</summary>
    public Transform? m_field;

    /// <summary>The ring round the source, pulsing while this is the channel to draw.</summary>
    public Transform? m_sourceMarker;

    /// <summary>True while this is the channel the finger draws.</summary>
    public bool isCurrent { get; set; }

    /// <summary>True once the channel reached a trough.</summary>
    public bool isConnected { get; private set; }

    /// <summary>Metres of channel the water has run so far.</summary>
    public float waterFront { get; private set; }

    /// <summary>The channel's length, to its trough, once the water runs.</summary>
    public float waterLength { get; private set; } = float.PositiveInfinity;

    private Material? WaterMaterial => m_water?.Material;

    public void Init()
    {
        DrawnPath.Collect(m_splineAnchorHolder!, m_points);
        m_startPointPosition = m_points[^1].Position;
        WaterMaterial?.SetFloat(FillAmountProperty, 0f);
        waterFront = 0f;
    }

    protected override void Update()
    {
        if (m_sourceMarker is null)
            return;
        var pulse = isCurrent && !isConnected ? 1f + 0.18f * MathF.Sin(Time.TimeSinceStart * 6f) : 1f;
        m_sourceMarker.LocalScale = new Vector3(pulse, 1f, pulse);
    }

    /// <summary>A finger ray hit <paramref name="hit"/>: draws, erases or connects; true when this channel reached a trough.</summary>
    public bool UpdatePath(RaycastHit hit, List<DrawWaterPathMinigameManager.Target> targets)
    {
        var tag = hit.Collider.GameObject.Tag;
        if (tag == DrawWaterPathMinigameManager.GroundTag)
        {
            var point = hit.Point;
            if (!m_grabbedPoint)
            {
                m_grabbedPoint = DrawnPath.FromLastFixed(m_points, point) <= segmentLength;
                if (!m_grabbedPoint)
                    return false;
            }
            for (var i = 0; i < targets.Count; i++)
            {
                if (targets[i].target is not { } goal || Vector3.Distance(goal.Position, point) >= 0.5f * segmentLength)
                    continue;
                Connect(targets[i]);
                targets.RemoveAt(i);
                return true;
            }
            if (DrawnPath.Drag(m_points, point, segmentLength, m_splineAnchorPrefab!, m_splineAnchorHolder!))
                Sounds.PlayVaried(SoundCue.PathDraw, 1f, 0.1f);
            UpdateTangents();
        }
        else if (tag == DrawWaterPathMinigameManager.ObstacleTag && m_grabbedPoint)
        {
            Sounds.Play(SoundCue.Mistake);
            PathEffects.Bump.Instantiate(hit.Point, Quaternion.Identity);
            if (m_eraseFlash is not null && m_water is not null && m_field is not null)
                m_eraseFlash.Show(m_water, FieldObstacles.RootOf(hit.Collider.Transform, m_field));
            ResetPath();
        }
        return false;
    }

    private void Connect(DrawWaterPathMinigameManager.Target target)
    {
        isConnected = true;
        var goal = target.target!;
        goal.SetParent(m_splineAnchorHolder, worldPositionStays: true);
        m_connectedWaterFX?.Instantiate(goal.Position, Quaternion.Identity);
        Sounds.Play(SoundCue.PathDone);
        Sounds.Play(SoundCue.Water);
        StartCoroutine(WinAnimation(FlowSeconds, target));
    }

    public void AddNewPointAt(Vector3 position) => DrawnPath.AddNewPointAt(m_points, m_splineAnchorPrefab!, m_splineAnchorHolder!, position);

    public void UpdateTangents() => DrawnPath.UpdateTangents(m_points, m_tangentMultiplier);

    /// <summary>Erases the channel back to its source and lets go of it.</summary>
    public void ResetPath()
    {
        if (isConnected)
            return;
        // Called every frame the finger is up; only a channel that was there is heard going.
        if (m_splineAnchorHolder!.ChildCount > 2)
            Sounds.Play(SoundCue.PathErase);
        DrawnPath.Erase(m_splineAnchorHolder!, m_points, m_startPointPosition);
        WaterMaterial?.SetFloat(FillAmountProperty, 0f);
        m_grabbedPoint = false;
    }

    /// <summary>The water runs the channel in <paramref name="time"/> seconds, fills the trough in its last 30 %, and the animals come to drink.</summary>
    public IEnumerator WinAnimation(float time, DrawWaterPathMinigameManager.Target target)
    {
        var timer = 0f;
        var particlesStarted = false;
        var trough = target.waterTrough?.Material;
        while (timer < time)
        {
            var dt = Time.DeltaTime;
            timer += dt;
            // The whole drawn curve, to the trough (the line takes the trough's point a frame after
            // the connection): the water must arrive, not stop a segment short.
            waterLength = LineLength();
            waterFront = waterLength * timer / time;
            WaterMaterial?.SetFloat(FillAmountProperty, waterFront);
            trough?.SetFloat(FillAmountProperty, (timer - 0.7f * time) / (time - 0.7f * time));
            if (target.animals.Length > 0 && timer >= 0.6f * time)
            {
                if (!particlesStarted)
                    Sounds.Play(SoundCue.Splash);
                for (var i = 0; i < target.animals.Length; i++)
                    Drink(target.animals[i], i, timer, dt, particlesStarted);
                particlesStarted = true;
            }
            yield return null;
        }
    }

    private static void Drink(Transform animal, int i, float timer, float dt, bool particlesStarted)
    {
        var spot = animal.Parent;
        if (spot is null)
            return;
        if (!particlesStarted)
            spot.GameObject.GetComponentInChildren<ParticleEffect>()?.Play();
        var hop = Vector3.UnitY * Mathf.Clamp01(MathF.Sin(20f * timer + i));
        animal.Position = Vector3.Lerp(animal.Position, spot.Position + hop, Mathf.Clamp01(5f * dt));
        animal.Rotation = Quaternion.Slerp(animal.Rotation, spot.Rotation, Mathf.Clamp01(5f * dt));
    }

    private float LineLength()
    {
        if (m_water is not { PositionCount: > 1 } line)
            return segmentLength * (m_points.Count - 2);
        var total = 0f;
        var previous = line.GetPosition(0);
        for (var i = 1; i < line.PositionCount; i++)
        {
            var next = line.GetPosition(i);
            total += Vector3.Distance(previous, next);
            previous = next;
        }
        return total;
    }
}
