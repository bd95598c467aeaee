using System.Collections;
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Diagnostics;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Loam.Routines;
using Loam.Services;
using Quillet.Audio;
using Quillet.FX;
using Quillet.InputControllers;
using Quillet.LevelFlow;

namespace Quillet.Minigames.Clean;

/// <summary>
/// The wash bay: muddy animals stand in turn on a slowly turning platform and the player holds a
/// finger down to spray them with a hose that follows it. Wherever the jet lands, the mud mask of
/// the animal's vertices goes down, over a radius that grows as the animal gets cleaner; from 90 %
/// any hit finishes the job. At 95 % a bubble and sparkles celebrate and the next animal slides in;
/// after the last one the minigame is won. There is no way to lose.
/// <para>The mud is the red channel of a colour per vertex, kept beside the animal's own colours and
/// blended over them on the bay's copy of its mesh, so the shared models stay clean.</para>
/// </summary>
public sealed partial class CleanMinigameManager : AMinigameManager
{
    public static readonly string HOSEWATER_DIRECTION_SHADERID = "_Direction";
    public static readonly string HOSEWATER_WATEREND_SHADERID = "_WaterEnd";
    public static readonly string HOSEWATER_WATERSTART_SHADERID = "_WaterStart";

    /// <summary>How far the jet reaches.</summary>
    public const float JetLength = 30f;

    /// <summary>Share of the mud that must be gone before an animal is clean.</summary>
    public const float CleanShare = 0.95f;

    /// <summary>Share from which every muddy vertex is washed wherever the jet lands.</summary>
    public const float FinishingShare = 0.9f;

    /// <summary>How far the platform drives off and in between two animals.</summary>
    public const float SwitchDistance = 40f;

    /// <summary>An animal was washed clean: its index and the number of animals.</summary>
    public static event Action<int, int>? onAnimalCleaned;

    /// <summary>The player started spraying.</summary>
    public static event Action? onSprayStarted;

    public Transform? m_platform;
    public Transform? m_triggerAnim;
    public Transform? m_hose;
    public Transform? m_hoseWaterSplash;
    public Material? m_hoseWaterMaterial;
    public Material? m_hoseWaterSplashMaterial;
    public ParticleEffect? m_splashParticles;
    public ParticleEffect? m_waterParticles;
    public ParticleEffect? m_winParticles;
    public Transform? m_bubble;
    public float m_platformRotationSpeed = 1f;
    public float m_distanceHosefromCamera = 1f;
    public float m_radius = 1f;
    public float m_cleanSpeed = 1f;
    public float m_waterGravity = 1f;
    public AnimationCurve m_radiusMultiplier = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve m_bubbleAnimation = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public DirtyAnimal[] m_animals = [];
    public Camera? m_camera;
    public float m_triggerAnimRotation;
    public bool m_isFinished;
    public int m_animalID;
    public float m_animalCurrentDirtiness;
    public float m_waterStreamStart;
    public float m_waterStreamEnd;
    public float m_waterSplashStart;
    public float m_waterSplashEnd;
    public bool m_pressed;
    public bool m_hitAnimal;
    public bool m_isSwitching;
    public bool m_turnFast;

    /// <summary>The HUD panel, handed over by the main panel when it starts.</summary>
    public static CleanMinigamePanel? attachedUI;

    private bool m_prepared;
    private SoundHandle m_waterSound;

    /// <summary>Where the jet last landed, valid while <see cref="m_hitAnimal"/> holds.</summary>
    public Vector3 splashPoint { get; private set; }

    /// <summary>The current animal's washed share, 0 to 1 (1 once every animal is done).</summary>
    public float cleanProgress
    {
        get
        {
            if (m_animalID >= m_animals.Length)
                return 1f;
            var total = m_animals[m_animalID].totalDirtyness;
            return total > 0f ? Mathf.Clamp01(m_animalCurrentDirtiness / total) : 1f;
        }
    }

    public override Type GetSubmenuType() => typeof(CleanMinigamePanel);

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        m_camera = Camera.Main;
        m_triggerAnimRotation = 0f;
        m_isFinished = false;
        m_hoseWaterMaterial?.SetVector(HOSEWATER_DIRECTION_SHADERID, new Vector4(0f, -m_waterGravity, 0f, 0f));
        for (var i = 0; i < m_animals.Length; i++)
        {
            if (!Prepare(m_animals[i]))
                break;
            if (i > 0)
                m_animals[i].SetActive(false);
        }
        m_animalID = 0;
        m_animalCurrentDirtiness = 0f;
        if (m_bubble is not null)
            m_bubble.LocalScale = Vector3.Zero;
        if (m_animals.Length > 0)
            ShowMud(m_animals[0]);
        m_turnFast = false;
        m_prepared = true;
        attachedUI?.Bind(this);
    }

    public override void UpdateManager()
    {
        if (FXManager.IsFading)
            return;
        var dt = Time.DeltaTime;
        var k = 5f * dt;
        if (InputManager.isMoving)
        {
            if (!m_pressed)
            {
                m_pressed = true;
                m_waterStreamEnd = 0f;
                m_waterParticles?.Play();
                m_waterSound = Sounds.PlayLoop(SoundCue.Water, 0.7f);
                onSprayStarted?.Invoke();
            }
            m_triggerAnimRotation = Mathf.Lerp(m_triggerAnimRotation, 1f, 20f * dt);
            // The mouse is touch 0 on the desktop, so there is always a finger position to aim at;
            // the rest of the frame (platform, shaders, washing) runs either way.
            AimHose(PointerPosition, dt);
            m_waterStreamStart = Mathf.Lerp(m_waterStreamStart, 1.1f, k);
            m_waterStreamEnd = Mathf.Lerp(m_waterStreamEnd, -1f, k);
        }
        else
        {
            m_triggerAnimRotation = Mathf.Lerp(m_triggerAnimRotation, 0f, 20f * dt);
            m_waterStreamStart = Mathf.Lerp(m_waterStreamStart, 0f, k);
            m_waterStreamEnd = Mathf.Lerp(m_waterStreamEnd, -1f, k);
            if (m_pressed)
            {
                m_waterParticles?.Stop();
                Sounds.Stop(m_waterSound);
                m_pressed = false;
            }
        }
        m_hoseWaterMaterial?.SetFloat(HOSEWATER_WATERSTART_SHADERID, m_waterStreamStart);
        m_hoseWaterMaterial?.SetFloat(HOSEWATER_WATEREND_SHADERID, m_waterStreamEnd);
        UpdateHose(dt);
        m_platform?.Rotate(new Vector3(0f, -(dt * m_platformRotationSpeed * (m_turnFast ? 4f : 1f)), 0f));
        if (m_bubble is not null)
            m_bubble.Rotation = Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY);

        if (m_triggerAnimRotation > 0.5f && m_animalID < m_animals.Length)
        {
            CleanAnimal(dt);
            if (cleanProgress >= CleanShare)
                StartSwitch();
        }
        else
        {
            FadeSplash(k);
        }
        // An animal with no mud on it has nothing to wash: it is celebrated at once.
        if (m_prepared && m_animalID < m_animals.Length && !(m_animals[m_animalID].totalDirtyness > 0f))
            StartSwitch();
        m_hoseWaterSplashMaterial?.SetFloat(HOSEWATER_WATERSTART_SHADERID, m_waterSplashStart);
        m_hoseWaterSplashMaterial?.SetFloat(HOSEWATER_WATEREND_SHADERID, m_waterSplashEnd);

        if (m_animalID >= m_animals.Length && !m_isFinished)
        {
            m_isFinished = true;
            StartCoroutine(EndGPE());
        }
    }

    /// <summary>Presses or relaxes the hose's trigger to match how far it is pulled.</summary>
    public void UpdateHose(float deltaTime)
    {
        if (m_triggerAnim is not null)
            m_triggerAnim.LocalEulerAngles = Vector3.Lerp(Vector3.Zero, new Vector3(20f, 0f, 0f), m_triggerAnimRotation);
    }

    /// <summary>Washes the current animal where the jet lands, over a radius that grows with its progress.</summary>
    public void CleanAnimal(float deltaTime)
    {
        var animal = m_animals[m_animalID];
        var progress = animal.totalDirtyness > 0f ? m_animalCurrentDirtiness / animal.totalDirtyness : 1f;
        var radius = m_radius * (4f * m_radiusMultiplier.Evaluate(progress) + 1f);
        if (m_hose is null || !Physics.Raycast(m_hose.Position, -m_hose.Forward, out var hit, JetLength))
        {
            FadeSplash(5f * deltaTime);
            return;
        }
        var p = hit.Point;
        splashPoint = p;
        if (m_hoseWaterSplash is not null)
        {
            var facing = Rotations.LookRotation(hit.Normal, Vector3.UnitY);
            m_hoseWaterSplash.Rotation = Quaternion.Slerp(m_hoseWaterSplash.Rotation, facing, Mathf.Clamp01(10f * deltaTime));
            m_hoseWaterSplash.Position = p;
        }
        if (!m_hitAnimal)
        {
            m_hitAnimal = true;
            m_waterSplashEnd = 1.2f;
            m_splashParticles?.Play();
            Sounds.PlayVaried(SoundCue.Splash, 0.5f);
        }
        m_waterSplashStart = Mathf.Lerp(m_waterSplashStart, 0f, 5f * deltaTime);
        m_waterSplashEnd = Mathf.Lerp(m_waterSplashEnd, 0.6f, 5f * deltaTime);
        FXManager.Instance?.UpdateHapticTimer(HapticPulse.LightImpact);

        if (animal.dummyMeshFilter?.Mesh is not { } dummy)
            return;
        var toWorld = animal.dummyMeshFilter.Transform.LocalToWorldMatrix;
        var vertices = dummy.Vertices;
        var radiusSquared = radius * radius;
        var everywhere = progress > FinishingShare;
        var removable = m_cleanSpeed * deltaTime;
        var data = animal.vertexData;
        var changed = false;
        for (var i = 0; i < data.Length; i++)
        {
            ref var vertex = ref data[i];
            if (!(vertex.value > 0f))
                continue;
            if (!everywhere && Vector3.DistanceSquared(Vector3.Transform(vertices[vertex.id], toWorld), p) >= radiusSquared)
                continue;
            var removed = MathF.Min(removable, vertex.value);
            vertex.value -= removed;
            m_animalCurrentDirtiness += removed;
            animal.vertexColor[vertex.id] = new Color(MathF.Max(0f, vertex.value), 0f, 0f, 0f);
            changed = true;
        }
        if (changed)
            ShowMud(animal);
    }

    /// <summary>Celebrates the clean animal, drives it off and brings the next one in.</summary>
    public IEnumerator SwitchAnimal()
    {
        var platform = m_platform!;
        var origin = platform.Position;
        m_turnFast = true;
        yield return new WaitForSecondsRealtime(1f);

        m_winParticles?.Play();
        Sounds.Play(SoundCue.Bubbles);
        Sounds.Play(SoundCue.Success);
        Sounds.PlayVaried(m_animals[m_animalID].voice);
        onAnimalCleaned?.Invoke(m_animalID, m_animals.Length);
        GameHaptics.Play(HapticPulse.Success);
        for (var timer = 0f; timer < 1f; timer += 5f * Time.DeltaTime)
        {
            if (m_bubble is not null)
                m_bubble.LocalScale = Vector3.One * (m_bubbleAnimation.Evaluate(timer) * 0.5f);
            yield return null;
        }
        yield return new WaitForSeconds(1f);

        var last = m_animalID >= m_animals.Length - 1;
        if (!last)
        {
            var away = origin - SwitchDistance * Vector3.UnitZ;
            Sounds.Play(SoundCue.Whoosh);
            for (var timer = 0f; timer < 1f; timer += Time.DeltaTime)
            {
                platform.Position = Vector3.Lerp(platform.Position, away, timer * timer);
                yield return null;
            }
            m_animals[m_animalID].SetActive(false);
        }
        m_animalID++;
        GameHaptics.Play(HapticPulse.Success);
        if (m_animalID >= m_animals.Length)
        {
            m_isSwitching = false;
            yield break;
        }

        var next = m_animals[m_animalID];
        next.SetActive(true);
        ShowMud(next);
        m_turnFast = false;
        m_animalCurrentDirtiness = 0f;
        if (m_bubble is not null)
            m_bubble.LocalScale = Vector3.Zero;
        platform.Position = origin + SwitchDistance * Vector3.UnitZ;
        for (var timer = 0f; timer < 1f; timer += Time.DeltaTime)
        {
            platform.Position = Vector3.Lerp(platform.Position, origin, timer * timer);
            yield return null;
        }
        platform.Position = origin;
        m_isSwitching = false;
    }

    /// <summary>Lets the last celebration play, then reports the win.</summary>
    public IEnumerator EndGPE()
    {
        yield return new WaitForSeconds(1.25f);
        Sounds.Stop(m_waterSound);
        Finish(true, 0f);
    }

    protected override void OnDestroy()
    {
        Sounds.Stop(m_waterSound);
        base.OnDestroy();
    }

    /// <summary>
    /// Reads an animal's mud mask and gives the visible object its own mesh. False when the dummy
    /// has no colour data, which stops the preparation. An animal with nothing to wash counts as
    /// clean at once, so the bay can still end.
    /// </summary>
    private bool Prepare(DirtyAnimal animal)
    {
        var dummy = animal.dummyMeshFilter?.Mesh;
        if (dummy is null || dummy.Colors.Length == 0)
        {
            Log.Error("No color data on the Dummy Mesh, please setup the mesh before testing.");
            return false;
        }
        var colors = dummy.Colors;
        var muddy = 0;
        for (var j = 0; j < colors.Length; j++)
        {
            if (colors[j].R / 255f > CleanSetup.MudThreshold)
                muddy++;
        }
        animal.vertexData = new VertexDirtyness[muddy];
        animal.vertexColor = new Color[colors.Length];
        animal.totalDirtyness = 0f;
        for (int j = 0, n = 0; j < colors.Length; j++)
        {
            var red = colors[j].R / 255f;
            animal.vertexColor[j] = new Color(red, 0f, 0f, 0f);
            if (!(red > CleanSetup.MudThreshold))
                continue;
            animal.vertexData[n++] = new VertexDirtyness { id = j, value = red };
            animal.totalDirtyness += red;
        }
        if (animal.totalDirtyness <= 0f)
            Log.Warning($"'{animal.skinnedMeshRenderer?.Name}' carries no mud; it counts as clean.");

        if (animal.skinnedMeshRenderer is { } visible && visible.SharedMesh is { } source)
        {
            if (animal.cleanColors.Length != source.Colors.Length)
                animal.cleanColors = (Color32[])source.Colors.Clone();
            visible.Mesh = new Mesh(source.Name)
            {
                Vertices = source.Vertices,
                Normals = source.Normals,
                Colors = (Color32[])animal.cleanColors.Clone(),
                Uv = source.Uv,
                Triangles = source.Triangles,
                IsDynamic = true,
            };
            visible.Mesh.RecalculateBounds();
        }
        if (animal.dummyMeshFilter?.GetComponent<MeshRenderer>() is { } dummyRenderer)
            dummyRenderer.Enabled = false;
        return true;
    }

    /// <summary>Blends each muddy vertex's mask over its own colour on the animal's visible mesh.</summary>
    private static void ShowMud(DirtyAnimal animal)
    {
        if (animal.skinnedMeshRenderer?.Mesh is not { } mesh)
            return;
        var colors = mesh.Colors;
        var data = animal.vertexData;
        for (var i = 0; i < data.Length; i++)
        {
            var id = data[i].id;
            if (id < colors.Length && id < animal.cleanColors.Length)
                colors[id] = MudMask.Tint(animal.cleanColors[id], animal.vertexColor[id].R);
        }
        mesh.MarkChanged();
    }

    private void StartSwitch()
    {
        if (m_isSwitching)
            return;
        m_isSwitching = true;
        StartCoroutine(SwitchAnimal());
    }

    private void FadeSplash(float k)
    {
        m_waterSplashStart = Mathf.Lerp(m_waterSplashStart, -1f, k);
        m_waterSplashEnd = Mathf.Lerp(m_waterSplashEnd, 0.6f, k);
        if (m_hitAnimal)
        {
            m_splashParticles?.Stop();
            m_hitAnimal = false;
        }
    }

    /// <summary>Moves the hose under the finger and points it: sideways with the finger, down near the bottom edge.</summary>
    private void AimHose(Vector2 screen, float dt)
    {
        if (m_camera is not { } camera || m_hose is null)
            return;
        var v = camera.ScreenToViewportPoint(new Vector3(screen, 0f));
        var a = 2f * v.X - 1f;
        var low = Mathf.Clamp01(1f - 2f * v.Y);
        var b = low * low;
        var target = camera.ScreenToWorldPoint(new Vector3(screen, m_distanceHosefromCamera));
        m_hose.Position = Vector3.Lerp(m_hose.Position, target, Mathf.Clamp01(10f * dt));
        var aim = Rotations.Euler(-20f * b, 20f * a - 90f, 0f);
        m_hose.LocalRotation = Quaternion.Slerp(m_hose.LocalRotation, aim, Mathf.Clamp01(10f * dt));
    }

    private static Vector2 PointerPosition => Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;

    public override TouchGesture? FirstTouch
    {
        get
        {
            if (m_animalID >= m_animals.Length || m_animals[m_animalID].dummyMeshFilter is not { } body)
                return null;
            // Sweep the jet across the animal.
            var animal = body.Transform.Position + new Vector3(0f, 0.6f, 0f);
            return TouchGesture.Drag(animal - new Vector3(0.9f, 0f, 0f), animal + new Vector3(0.9f, 0f, 0f));
        }
    }
}
