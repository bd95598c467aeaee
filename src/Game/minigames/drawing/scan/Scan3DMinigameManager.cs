using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Controls;
using Loam.Rendering;
using Loam.Services;
using Quillet.Audio;
using Quillet.Content;
using Quillet.Core;
using Quillet.FX;
using Quillet.InputControllers;
using Quillet.LevelFlow;

namespace Quillet.Minigames.Drawing.Scan;

/// <summary>
/// Scanning for one hidden target: the finger carries a scanner over the scene and its beam must
/// rest on the baby inside a pregnant animal, the chick inside an egg or the worm inside a fruit
/// until the ring is full. Among several candidates one random baby is kept and the others become
/// decoys of its size. Finding the target wins; there is no way to lose.
/// </summary>
public class Scan3DMinigameManager : AMinigameManager
{
    public const float WinDelay = 0.75f;

    /// <summary>The HUD panel, handed over by the main panel when it starts.</summary>
    public static Scan3DMinigamePanel? attachedUI;

    public Scanner3D? m_scanner;
    public float m_distanceScannerfromCamera = 3f;
    public int m_ObjectsToFindCount = 1;
    public bool m_UseRandom;
    public List<GameObject> m_AllBabies = new();
    public Prefab? m_ReplaceBabyBy;
    public Prefab? m_scanCompleteFX;
    public string m_title = "";
    public bool m_isInitialized;
    public int m_ObjectsFounded;
    public bool m_isFinished;

    private bool m_taken;

    /// <summary>Where the scanner waits on screen (viewport, 0..1 from the bottom left) until the finger takes it.</summary>
    public Vector2 m_restPoint = new(0.5f, 0.3f);

    /// <summary>True for the barcode kinds: a row of objects on a belt instead of one hidden target.</summary>
    public static bool IsBarcode(MiniGameType kind) => kind is MiniGameType.Scan3DBarCodeAnimal or MiniGameType.Scan3DBarCodeEgg;

    /// <summary>The banner's text for <paramref name="kind"/> in the current language.</summary>
    public static string TitleFor(MiniGameType kind) => kind switch
    {
        MiniGameType.Scan3DBarCodeAnimal or MiniGameType.Scan3DBarCodeEgg => GameTexts.Get("hud_scan_barcodes"),
        MiniGameType.Scan3DPregnancyAnimal => GameTexts.Get("hud_scan_baby"),
        MiniGameType.Scan3DPregnancyEgg => GameTexts.Get("hud_scan_chick"),
        MiniGameType.Scan3DWorms => GameTexts.Get("hud_scan_worm"),
        _ => "NO TITLE",
    };

    /// <summary>The baby that was kept (the only one left once the scene started).</summary>
    public GameObject? keptBaby { get; private set; }

    /// <summary>What lies inside each candidate once the scene started, in candidate order: the kept baby or a decoy.</summary>
    public List<Transform> searchSpots { get; } = new();

    public override Type GetSubmenuType() => typeof(Scan3DMinigamePanel);

    /// <summary>A new player is shown the scanner dragged onto the first thing to look into.</summary>
    public override TouchGesture? FirstTouch =>
        m_scanner is { } scanner && FirstLook() is { } look ? TouchGesture.Drag(scanner.Transform.Position, look) : null;

    /// <summary>Where a new player should first hold the beam, or null while there is nothing to scan.</summary>
    protected virtual Vector3? FirstLook()
    {
        var holder = m_AllBabies.Count > 0 ? m_AllBabies[0].Transform.Parent : null;
        return searchSpots.Count > 0 ? searchSpots[0].Position : holder?.Position;
    }

    protected override void OnEnable() => Scanner3D.onEvidenceFound += OnEvidenceFound;

    protected override void OnDisable() => Scanner3D.onEvidenceFound -= OnEvidenceFound;

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        m_title = TitleFor(minigameType);
        attachedUI?.Init(m_title, IsBarcode(minigameType));
        attachedUI?.UpdateCounter(m_ObjectsFounded, m_ObjectsToFindCount);
        GameObject.SetActive(true);
        m_isInitialized = true;
        m_taken = false;
    }

    public override void UpdateManager()
    {
        if (!m_isInitialized || m_isFinished)
            return;
        if (!FXManager.IsFading && InputManager.isMoving)
        {
            if (!m_taken)
            {
                m_taken = true;
                Sounds.PlayVaried(SoundCue.Tick, 0.6f);
                GameHaptics.Play(HapticPulse.LightImpact);
            }
            PlaceScanner(Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition);
        }
        else if (!m_taken)
        {
            // Until the finger takes it, the scanner waits in view where the camera now looks, bobbing to be picked up.
            var bob = 0.012f * MathF.Sin(Time.TimeSinceStart * 4f);
            PlaceScanner(ViewportPoint(m_restPoint + new Vector2(0f, bob)));
        }
    }

    protected override void Start() => StartUp();

    /// <summary>Keeps one random baby among the candidates and puts decoys of its size where the others were.</summary>
    protected virtual void StartUp()
    {
        searchSpots.Clear();
        if (!m_UseRandom || m_AllBabies.Count == 0)
        {
            keptBaby = m_AllBabies.Count > 0 ? m_AllBabies[0] : null;
            foreach (var baby in m_AllBabies)
                searchSpots.Add(baby.Transform);
            return;
        }
        var k = Engine.Current.Random.Range(0, m_AllBabies.Count);
        var kept = m_AllBabies[k];
        var firstChildScale = kept.Transform.ChildCount > 0 ? kept.Transform.GetChild(0).LocalScale : Vector3.One;
        var size = firstChildScale * kept.Transform.LocalScale;
        for (var i = 0; i < m_AllBabies.Count; i++)
        {
            if (i == k)
            {
                searchSpots.Add(kept.Transform);
                continue;
            }
            var baby = m_AllBabies[i];
            if (m_ReplaceBabyBy?.Instantiate(baby.Transform.Parent) is { } decoy)
            {
                decoy.Transform.Position = baby.Transform.Position;
                decoy.Transform.LocalRotation = baby.Transform.LocalRotation;
                decoy.Transform.LocalScale = size;
                searchSpots.Add(decoy.Transform);
            }
            // Gone from the scene now, not only at the end of the frame, so no beam finds it meanwhile.
            baby.SetActive(false);
            Destroy(baby);
        }
        m_AllBabies.Clear();
        m_AllBabies.Add(kept);
        keptBaby = kept;
    }

    /// <summary>A ring filled up: one more target found; the last one wins.</summary>
    public virtual void OnEvidenceFound()
    {
        m_ObjectsFounded++;
        attachedUI?.UpdateCounter(m_ObjectsFounded, m_ObjectsToFindCount);
        if (m_ObjectsFounded != m_ObjectsToFindCount)
            return;
        if (m_scanner is not null && m_scanCompleteFX?.Instantiate(Transform) is { } fx)
            fx.Transform.Position = m_scanner.Transform.Position;
        m_isFinished = true;
        keptBaby?.Transform.PunchScale(new Vector3(0.3f), 0.6f, 6);
        GameHaptics.Play(HapticPulse.Success);
        Sounds.Play(SoundCue.Success);
        Finish(true, WinDelay);
    }

    /// <summary>Holds the scanner under <paramref name="screen"/>, its lens square to the line of sight.</summary>
    protected void PlaceScanner(Vector2 screen)
    {
        if (m_scanner is null || Camera.Main is not { } camera)
            return;
        var point = camera.ScreenToWorldPoint(new Vector3(screen, m_distanceScannerfromCamera));
        var sight = point - camera.Transform.Position;
        if (sight.LengthSquared() < 1e-8f)
            return;
        m_scanner.Transform.SetPositionAndRotation(point, Loam.Mathematics.Rotations.LookRotation(Vector3.Normalize(sight), camera.Transform.Up));
    }

    private static Vector2 ViewportPoint(Vector2 viewport)
    {
        if (Camera.Main is not { } camera)
            return Vector2.Zero;
        var r = camera.PixelRect;
        return new Vector2(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height);
    }
}
