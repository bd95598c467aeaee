using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.Physics;
using Loam.Rendering;
using Loam.Services;
using Quillet.Audio;
using Quillet.Content;
using Quillet.FX;
using Quillet.InputControllers;

namespace Quillet.Minigames.Drawing.CutFruits;

/// <summary>
/// One panel of hanging fruit. While it is in play it follows the finger's swipe: every frame the
/// finger's move is sampled with rays from the camera, and each good fruit a ray meets is cut and
/// drops; a rotten one loses the panel. The panel is won when its last good fruit is cut, unless
/// a rotten one went with it.
/// </summary>
public sealed class CutFruitsPhase : Behaviour
{
    public const string FruitTag = "Fruit";
    public const float RayLength = 50f;

    /// <summary>A fruit was cut: the fruit, and whether it was a rotten one.</summary>
    public static event Action<CutableFruit, bool>? onFruitCut;

    /// <summary>The juice burst made at each cut.</summary>
    public Prefab? m_cutFX;
    public int m_toCutLayer = PhysicsLayers.DefaultRaycastLayers;

    /// <summary>Pixels of a 2208-pixel-high screen between two rays of a swipe.</summary>
    public float m_spaceBetweenRaycast = 0.1f;

    /// <summary>Metres a second a cut fruit is flung the way the blade went.</summary>
    public float m_cutPush = 0.5f;

    /// <summary>Largest turn a second a stem is given at the start, in radians.</summary>
    public float m_startSway = 0.3f;

    public readonly List<CutableFruit> m_fruitsToCut = [];
    public readonly List<CutableFruit> m_fruitsNotToCut = [];
    public readonly List<CutableFruit> m_badCuttedFruits = [];
    public Vector3 m_lastMousePosition;
    public bool m_startTouch;

    private readonly List<CutableFruit> m_spots = [];
    private bool[] m_rolled = [];

    public FinishState isFinished { get; private set; }

    /// <summary>Good fruit the panel had at its start.</summary>
    public int goodCount { get; private set; }

    /// <summary>Every hanging spot of the panel, good or rotten.</summary>
    public IReadOnlyList<CutableFruit> spots => m_spots;

    /// <summary>Hangs a fruit on every spot, each rolled good or rotten, and opens the panel for play.</summary>
    public void Init(Prefab fruitPrefab, Prefab badFruitPrefab, int badFruitPercentage)
    {
        isFinished = FinishState.None;
        m_startTouch = false;
        m_fruitsToCut.Clear();
        m_fruitsNotToCut.Clear();
        m_badCuttedFruits.Clear();
        m_spots.Clear();
        GameObject.GetComponentsInChildren(m_spots);
        if (m_rolled.Length != m_spots.Count)
            m_rolled = new bool[m_spots.Count];
        FruitRoll.Roll(Engine.Current.Random, badFruitPercentage, m_rolled);
        for (var i = 0; i < m_spots.Count; i++)
        {
            var spot = m_spots[i];
            spot.Hang(m_rolled[i] ? badFruitPrefab : fruitPrefab);
            // A light push so the rack sways from the start, the same way on every run of a seed.
            if (spot.GetComponent<Rigidbody>() is { } body)
                body.AngularVelocity = new Vector3(0f, 0f, Engine.Current.Random.Range(-m_startSway, m_startSway));
            (m_rolled[i] ? m_fruitsNotToCut : m_fruitsToCut).Add(spot);
        }
        goodCount = m_fruitsToCut.Count;
    }

    /// <summary>One frame of the swipe; nothing once the panel is won or lost.</summary>
    public void UpdatePhase()
    {
        if (isFinished != FinishState.None)
            return;
        if (!InputManager.isMoving || Input.TouchCount == 0)
        {
            m_startTouch = false;
            return;
        }
        var touch = Input.GetTouch(0).Position;
        var position = new Vector3(touch.X, touch.Y, 0f);
        if (!m_startTouch)
        {
            m_startTouch = true;
            m_lastMousePosition = position;
        }
        var delta = position - m_lastMousePosition;
        if (Camera.Main is { } camera)
        {
            var samples = SwipeSamples.Count(delta.Length(), m_spaceBetweenRaycast, Screen.Height);
            for (var k = 0; k < samples && isFinished != FinishState.Lose; k++)
            {
                var point = m_lastMousePosition + delta * (k / (float)samples);
                if (Physics.Raycast(camera.ScreenPointToRay(new Vector2(point.X, point.Y)), out var hit, RayLength, m_toCutLayer)
                    && hit.Collider.CompareTag(FruitTag) && hit.Collider.GetComponent<CutableFruit>() is { } fruit)
                    Hit(fruit, hit, delta.X);
            }
        }
        m_lastMousePosition = position;
    }

    /// <summary>A ray met <paramref name="fruit"/>: a good one drops and counts, a rotten one drops and loses the panel.</summary>
    private void Hit(CutableFruit fruit, RaycastHit hit, float swipeX)
    {
        var collider = hit.Collider;
        var good = m_fruitsToCut.Contains(fruit);
        if (!good && !m_fruitsNotToCut.Contains(fruit) || fruit.isCut)
            return;
        var (min, max) = collider.Bounds;
        var centre = (min + max) * 0.5f;
        fruit.Cut(new Vector3(MathF.Sign(swipeX) * m_cutPush, 0.6f, 0f), hit.Point);
        SpawnCutFX(centre);
        if (good)
        {
            m_fruitsToCut.Remove(fruit);
            CheckVitory();
            GameHaptics.Play(HapticPulse.MediumImpact);
            Sounds.PlayVaried(SoundCue.SwipeCut);
        }
        else
        {
            m_badCuttedFruits.Add(fruit);
            isFinished = FinishState.Lose;
            GameHaptics.Play(HapticPulse.HeavyImpact);
            Sounds.Play(SoundCue.Mistake);
        }
        // Cut fruit stay where they fell while the panels slide on.
        fruit.Transform.SetParent(Transform.Parent, true);
        onFruitCut?.Invoke(fruit, !good);
    }

    /// <summary>A second chance: the rotten fruit that were cut vanish in a burst, stems and all, and play goes on.</summary>
    public void Revive()
    {
        foreach (var bad in m_badCuttedFruits)
        {
            if (bad.fruit is { } model && IsAlive(model))
            {
                SpawnCutFX(model.Transform.Position);
                Destroy(model);
            }
            bad.fruit = null;
            if (ModelRig.FindPart(bad.Transform, CutFruitsScene.StemPart) is { } stem)
                Destroy(stem.GameObject);
        }
        m_badCuttedFruits.Clear();
        isFinished = FinishState.None;
        m_startTouch = false;
        CheckVitory();
    }

    public void CheckVitory()
    {
        if (m_fruitsToCut.Count == 0 && isFinished == FinishState.None)
            isFinished = FinishState.Won;
    }

    private void SpawnCutFX(Vector3 at)
    {
        if (m_cutFX is null)
            return;
        m_cutFX.Instantiate(at, Quaternion.Identity);
    }
}
