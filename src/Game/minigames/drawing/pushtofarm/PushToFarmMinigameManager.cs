using System.Numerics;
using Loam;
using Loam.Rendering;
using Loam.Services;
using Loam.UI;
using Quillet.Audio;
using Quillet.Content;
using Quillet.FX;
using Quillet.LevelFlow;

namespace Quillet.Minigames.Drawing.Push;

/// <summary>
/// The minigame where the player herds animals into the barn with up to three fingers, each a
/// repeller the animals shy away from while they lean towards the barn. Animals over a field edge
/// escape; three escapes lose, an empty field with fewer wins. A second chance brings a fresh herd.
/// </summary>
public sealed class PushToFarmMinigameManager : AMinigameManager
{
    public static string Title => GameTexts.Get("hud_push_title");
    public const float WinDelay = 2f;
    public const float LoseDelay = 1f;

    /// <summary>How the herd is steered: the barn's pull and the fingers' weight.</summary>
    public sealed class Configs
    {
        public Transform? target;
        public float targetStrength = 0.4f;
        public float magnetWeight = 0.2f;
    }

    public static PushToFarmMinigamePanel? attachedUI;

    public Configs m_configs = new();
    public Sprite? m_animalIcon;
    public Prefab? m_animalToSpawn;
    public bool m_lightSkinAnimal;
    public int m_loosableAnimals = 3;
    public FruitsVolumeSpawner? m_volumeSpawner;
    public PushToFarmTouchManager? m_touchManager;
    public List<MeshRenderer> m_floorRenderers = new();
    public Material? m_lightFloorMaterial;
    public Material? m_darkFloorMaterial;
    public int m_animalsLost;
    public string m_title = Title;
    public Camera? m_camera;
    public List<Animal> m_animals = new();

    /// <summary>The herd's own call, heard as an animal gets away over an edge.</summary>
    public SoundCue m_escapeCall = SoundCue.Cow;

    public override Type GetSubmenuType() => typeof(PushToFarmMinigamePanel);

    public override void UpdateManager()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        m_camera = Camera.Main;
        Barn.onAnimalEnterBarm += OnAnimalEnteredBarn;
        KillingEdge.onAnimalEnteredKillingEdge += OnAnimalEnteredKillingEdge;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Barn.onAnimalEnterBarm -= OnAnimalEnteredBarn;
        KillingEdge.onAnimalEnteredKillingEdge -= OnAnimalEnteredKillingEdge;
    }

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        m_title = Title;
        SpawnAnimals();
        m_touchManager?.Init();
        PaintFloor();
        attachedUI?.Init(m_title, m_animalIcon);
    }

    public void SpawnAnimals()
    {
        if (m_animals.Count > 0 || m_volumeSpawner is null || m_animalToSpawn is null)
            return;
        foreach (var spawned in m_volumeSpawner.SpawnAll(m_animalToSpawn))
        {
            if (spawned.GetComponent<Animal>() is not { } animal)
                continue;
            animal.Init(this);
            m_animals.Add(animal);
        }
    }

    private void PaintFloor()
    {
        var floor = m_lightSkinAnimal ? m_darkFloorMaterial : m_lightFloorMaterial;
        if (floor is null)
            return;
        foreach (var renderer in m_floorRenderers)
            renderer.Material = floor;
    }

    public void OnAnimalEnteredBarn(GameObject animal)
    {
        if (!RemoveFromHerd(animal))
            return;
        GameHaptics.Play(HapticPulse.MediumImpact);
        Sounds.PlayVaried(SoundCue.Success);
        if (m_animals.Count == 0 && !Level.minigameFinished)
        {
            GameHaptics.Play(HapticPulse.HeavyImpact);
            Finish(true, WinDelay);
        }
    }

    public void OnAnimalEnteredKillingEdge(GameObject animal)
    {
        if (!RemoveFromHerd(animal))
            return;
        GameHaptics.Play(HapticPulse.HeavyImpact);
        Sounds.Play(SoundCue.Mistake);
        Sounds.PlayVaried(m_escapeCall);
        m_animalsLost++;
        attachedUI?.UpdateAnimalsLostCount(m_animalsLost);
        if (m_animalsLost >= m_loosableAnimals && !Level.minigameFinished)
        {
            GameHaptics.Play(HapticPulse.HeavyImpact);
            Finish(false, LoseDelay);
        }
        else if (m_animals.Count == 0 && !Level.minigameFinished)
        {
            GameHaptics.Play(HapticPulse.HeavyImpact);
            Finish(true, WinDelay);
        }
    }

    /// <summary>Takes an animal of this herd off the field's count; false for an animal of another field.</summary>
    public bool RemoveFromHerd(GameObject animal)
    {
        for (var i = 0; i < m_animals.Count; i++)
        {
            if (!ReferenceEquals(m_animals[i].GameObject, animal))
                continue;
            m_animals.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>After a video: a fresh herd, no escapes counted, the crosses cleared.</summary>
    public override void OnSecondChanceGranted()
    {
        base.OnSecondChanceGranted();
        foreach (var animal in m_animals)
            Destroy(animal.GameObject);
        m_animals.Clear();
        SpawnAnimals();
        m_animalsLost = 0;
        PaintFloor();
        attachedUI?.Init(m_title, m_animalIcon);
    }

    public override TouchGesture? FirstTouch
    {
        get
        {
            if (m_animals.Count == 0 || m_configs.target is not { } barn)
                return null;
            var herd = Vector3.Zero;
            foreach (var animal in m_animals)
                herd += animal.Transform.Position;
            herd /= m_animals.Count;
            var towards = barn.Position - herd;
            towards.Y = 0f;
            if (towards.LengthSquared() < 1e-4f)
                return null;
            towards = Vector3.Normalize(towards);
            // Press behind the herd and push it on towards the barn.
            return TouchGesture.Drag(herd - towards * 2f, herd + towards * 0.5f);
        }
    }
}
