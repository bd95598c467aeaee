using System.Collections;
using System.Numerics;
using Loam;
using Loam.Animation;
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

namespace Quillet.Minigames.MilkingCow;

/// <summary>
/// The milking minigame: the player drags coloured cups under the cow's soft teats. Free teats near
/// a dragged cup's mouth stretch and are drawn into it; when the mouth touches a tip the cup plugs
/// on. A cup on its own teat locks, fills with milk and glows green; on a wrong teat it blinks red
/// and can be pulled off again. Pulling a free teat with the finger squirts milk. The minigame is
/// won once every cup sits on its own teat; it cannot be lost.
/// <para>Per touch, the first frame decides between a cup, a teat or nothing; after a plug the cup
/// is let go and nothing new is grabbed until the finger lifts. Every frame the teats' stretch
/// relaxes and is turned into bone scale (stretch along, squash across) and a slide of each joint's
/// anchor, which is what makes them look soft.</para>
/// </summary>
public sealed partial class MilkingCowMinigameManager : AMinigameManager
{
    /// <summary>Invoked each time the player grabs a cup.</summary>
    public static event Action? OnTakeUdder;

    /// <summary>Used for pointer rays and pointer-to-world conversion; the main camera after <see cref="Init"/>.</summary>
    public Camera? m_camera;

    /// <summary>Layers of the cups' colliders.</summary>
    public int m_toolLayer;

    /// <summary>Layers of the teats' colliders.</summary>
    public int m_grabLayer;

    /// <summary>The cups, in order (index = tool id).</summary>
    public Tool[] m_tools = [];

    /// <summary>Distance from the camera at which a dragged cup or pulled teat follows the finger.</summary>
    public float m_grabbedToolDistance = 3f;

    /// <summary>The teats, in order (index = udder id).</summary>
    public Udder[] m_udders = [];

    /// <summary>The teats' shared material, with one colour slot per teat ("_Color0", "_Color1", ...).</summary>
    public Material? m_udderMaterial;

    /// <summary>Weight of the stretch along a teat, from root (0) to tip (1).</summary>
    public AnimationCurve m_stretchAndSquashScale = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Scale along the teat at full stretch.</summary>
    public float m_stretchAmount = 1.1f;

    /// <summary>Scale across the teat at full stretch.</summary>
    public float m_squashAmount = 0.7f;

    /// <summary>Rate of stretching and relaxing, per second.</summary>
    public float m_stretchAndSquashSpeed = 10f;

    /// <summary>Effect created where a cup plugs onto its own teat.</summary>
    public Prefab? m_correctFX;

    /// <summary>Index of the bone a plugged cup sticks to.</summary>
    public int m_attacheBoneID = 1;

    /// <summary>A touch has been handled since the finger went down.</summary>
    public bool m_touch;

    /// <summary>The dragged cup, -1 for none.</summary>
    public int m_grabbedToolID = -1;

    /// <summary>The pulled teat, -1 for none.</summary>
    public int m_grabbedUdderID = -1;

    /// <summary>The teat the dragged cup was taken off during this touch, -1 for none.</summary>
    public int m_wasJustPluggedID = -1;

    /// <summary>The HUD panel, handed over by the main panel when it starts.</summary>
    public static MilkingCowMinigamePanel? attachedUI;

    private static readonly Vector3 s_stretchedAnchor = new(0f, MilkingCowTuning.StretchAnchorSlide, 0f);

    private ParticleEffect?[] m_suction = [];
    private ForceField?[] m_suctionFields = [];
    private Routine? m_waitForEnd;
    private int m_squirts;

    public override Type GetSubmenuType() => typeof(MilkingCowMinigamePanel);

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        m_camera = Camera.Main;
        m_suction = new ParticleEffect?[m_tools.Length];
        m_suctionFields = new ForceField?[m_tools.Length];
        for (var i = 0; i < m_tools.Length; i++)
        {
            var tool = m_tools[i];
            var root = tool.tool!;
            var band = root.Find(MilkingCupModel.MeshName + "/" + MilkingCupModel.BandName)?.GetComponent<MeshRenderer>();
            if (band is not null)
                band.Material.Color = tool.color;
            tool.toolMilkFill = root.GetComponent<MilkShaderDriver>();
            tool.startPosition = root.Position;
            tool.currentUdderID = -1;
            var target = m_udders[tool.targetUdderID];
            if (target.colorRenderer is not null)
                target.colorRenderer.Material.Color = tool.color;
            m_udderMaterial?.SetColor("_Color" + tool.targetUdderID.ToString(System.Globalization.CultureInfo.InvariantCulture), tool.color);
            m_suction[i] = root.Find(MilkingCupModel.SuckingParticlesName)?.GetComponent<ParticleEffect>();
            m_suctionFields[i] = root.Find(MilkingCupModel.ForceFieldName)?.GetComponent<ForceField>();
        }
        foreach (var udder in m_udders)
        {
            udder.Init();
            var bones = udder.bones;
            udder.rigidbodies = new Rigidbody[bones.Length];
            udder.joints = new CharacterJoint[bones.Length];
            udder.milkSquirt = bones[^1].GameObject.GetComponentInChildren<ParticleEffect>(includeInactive: true);
            for (var b = 0; b < bones.Length; b++)
            {
                udder.rigidbodies[b] = bones[b].GameObject.GetComponent<Rigidbody>()!;
                udder.joints[b] = bones[b].GameObject.GetComponent<CharacterJoint>()!;
                udder.joints[b].AutoConfigureConnectedAnchor = false;
            }
        }
    }

    public override void UpdateManager()
    {
        if (FXManager.IsFading)
            return;
        var dt = Time.DeltaTime;
        if (InputManager.isMoving)
        {
            if (!m_touch)
            {
                if (Input.TouchCount == 0)
                    return;
                BeginTouch();
                m_touch = true;
            }
            if (m_grabbedToolID >= 0 && !TryPlug())
                DragTool(dt);
            if (m_grabbedUdderID >= 0)
                PullUdder(dt);
        }
        else
        {
            m_grabbedUdderID = -1;
            m_wasJustPluggedID = -1;
            m_touch = false;
            if (m_grabbedToolID >= 0)
                ReleaseTool(true);
        }

        var everyCupPlugged = UpdateTools();
        for (var i = 0; i < m_udders.Length; i++)
        {
            var udder = m_udders[i];
            if (i != m_grabbedUdderID && udder.stretchAmount > MilkingCowTuning.RestStretch)
                udder.stretchAmount = Mathf.Lerp(udder.stretchAmount, 0f, dt * m_stretchAndSquashSpeed);
        }
        for (var i = 0; i < m_udders.Length; i++)
            UdderStretchAndSquash(m_udders[i]);

        if (everyCupPlugged && EveryCupOnItsOwnTeat())
        {
            if (m_waitForEnd is null)
            {
                Sounds.Play(SoundCue.CupFull);
                Sounds.Play(SoundCue.Cow);
            }
            m_waitForEnd ??= StartCoroutine(WaitForEnd());
            Finish(true, MilkingCowTuning.FinishDelay);
        }
    }

    /// <summary>The index of the cup whose node is <paramref name="node"/>, else -1.</summary>
    public int FindToolID(Transform? node)
    {
        for (var i = 0; i < m_tools.Length; i++)
        {
            if (node is not null && ReferenceEquals(m_tools[i].tool, node))
                return i;
        }
        return -1;
    }

    /// <summary>The index of the first teat whose bones contain <paramref name="bone"/>, else -1.</summary>
    public int FindUdderID(Transform? bone)
    {
        if (bone is null)
            return -1;
        for (var i = 0; i < m_udders.Length; i++)
        {
            var bones = m_udders[i].bones;
            for (var b = 0; b < bones.Length; b++)
            {
                if (ReferenceEquals(bones[b], bone))
                    return i;
            }
        }
        return -1;
    }

    /// <summary>Lets go of the dragged cup, sending it home when asked.</summary>
    public void ReleaseTool(bool returnToStartPosition)
    {
        var id = m_grabbedToolID;
        if (id < 0)
            return;
        if (m_suctionFields[id] is { } field)
            field.Gravity = 0f;
        m_suction[id]?.Stop();
        m_grabbedToolID = -1;
        // Started once the cup is let go, since the glide gives way to a finger that holds the cup.
        if (returnToStartPosition)
            StartCoroutine(ReturnToPosition(id));
    }

    /// <summary>Sticks plugged cups to their teats and fills or drains every cup; true when every cup is plugged somewhere.</summary>
    public bool UpdateTools()
    {
        var dt = Time.DeltaTime;
        var everyCupPlugged = true;
        for (var i = 0; i < m_tools.Length; i++)
        {
            var tool = m_tools[i];
            var driver = tool.toolMilkFill;
            if (tool.currentUdderID < 0)
            {
                driver?.Empty();
                if (driver is not null)
                    driver.state = -1;
                everyCupPlugged = false;
                continue;
            }
            var udder = m_udders[tool.currentUdderID];
            var cup = tool.tool!;
            var attach = udder.bones[Math.Clamp(m_attacheBoneID, 0, udder.bones.Length - 1)];
            var place = attach.Position - MilkingCowTuning.PluggedCupOffset * cup.Up;
            cup.Position = VectorMath.Lerp(cup.Position, place, dt * MilkingCowTuning.StickSpeed);
            udder.stretchAmount = (MathF.Sin(MilkingCowTuning.PulseFrequency * Time.TimeSinceStart) * 0.5f + 0.5f) * MilkingCowTuning.PulseAmplitude;
            if (driver is null)
                continue;
            if (tool.currentUdderID == tool.targetUdderID)
            {
                driver.Fill();
                driver.state = 1;
            }
            else
            {
                driver.state = 0;
                driver.Empty();
            }
        }
        return everyCupPlugged;
    }

    /// <summary>Turns a teat's stretch into bone scale along the curve and a slide of each joint's anchor.</summary>
    public void UdderStretchAndSquash(Udder udder)
    {
        var bones = udder.bones;
        var n = bones.Length;
        var stretch = udder.stretchAmount;
        for (var i = 0; i < n; i++)
        {
            var t = n > 1 ? i / (float)(n - 1) : 0f;
            var c = m_stretchAndSquashScale.Evaluate(t);
            var across = Mathf.LerpUnclamped(1f, m_squashAmount, c);
            var along = Mathf.LerpUnclamped(1f, m_stretchAmount, c);
            var scale = VectorMath.Lerp(Vector3.One, new Vector3(across, along, across), stretch);
            if (bones[i].LocalScale != scale)
                bones[i].LocalScale = scale;
            if (i < udder.joints.Length && udder.joints[i] is { } joint)
            {
                var anchor = VectorMath.Lerp(Vector3.Zero, s_stretchedAnchor, stretch);
                if (joint.Anchor != anchor)
                    joint.Anchor = anchor;
            }
        }
    }

    /// <summary>
    /// Glides a released cup home along an eased path whose length in time grows with the
    /// distance, so a cup flicked away visibly travels back instead of jumping; it ends early if the
    /// cup is plugged or grabbed again on the way (the finger then has it).
    /// </summary>
    public IEnumerator ReturnToPosition(int toolID)
    {
        var tool = m_tools[toolID];
        var cup = tool.tool!;
        var from = cup.Position;
        if (Vector3.DistanceSquared(from, tool.startPosition) <= MilkingCowTuning.HomeSnapDistanceSquared)
        {
            cup.Position = tool.startPosition;
            yield break;
        }
        var seconds = MilkingCowTuning.ReturnSeconds(Vector3.Distance(from, tool.startPosition));
        var elapsed = 0f;
        while (true)
        {
            if (tool.currentUdderID >= 0 || m_grabbedToolID == toolID)
                yield break;
            elapsed += Time.DeltaTime;
            if (elapsed >= seconds)
            {
                cup.Position = tool.startPosition;
                yield break;
            }
            cup.Position = VectorMath.Lerp(from, tool.startPosition, Easing.Evaluate(Ease.OutQuad, elapsed / seconds));
            yield return null;
        }
    }

    /// <summary>Keeps the cups sticking and filling while the level waits out the finish delay.</summary>
    public IEnumerator WaitForEnd()
    {
        var timer = 0f;
        while (timer < MilkingCowTuning.EndUpdateSeconds)
        {
            timer += Time.DeltaTime;
            UpdateTools();
            yield return null;
        }
    }

    protected override void OnDestroy() => base.OnDestroy();

    /// <summary>The first frame of a touch: grab the cup under the finger, else pull the teat under it.</summary>
    private void BeginTouch()
    {
        var camera = m_camera;
        if (camera is null)
            return;
        var ray = camera.ScreenPointToRay(PointerPosition);
        if (Physics.Raycast(ray, out var hit, MilkingCowTuning.RayLength, m_toolLayer))
        {
            m_grabbedToolID = FindToolID(hit.Collider.Transform.Parent);
            if (m_grabbedToolID < 0)
                return;
            m_suction[m_grabbedToolID]?.Play();
            Sounds.PlayVaried(SoundCue.Pop, 0.6f);
            if (m_suctionFields[m_grabbedToolID] is { } field)
                field.Gravity = MilkingCowTuning.SuctionGravity;
            OnTakeUdder?.Invoke();
            GameHaptics.Play(HapticPulse.MediumImpact);
            var tool = m_tools[m_grabbedToolID];
            if (tool.currentUdderID >= 0)
            {
                m_udders[tool.currentUdderID].isPlugged = false;
                m_wasJustPluggedID = tool.currentUdderID;
                tool.currentUdderID = -1;
            }
            return;
        }
        if (!Physics.Raycast(ray, out hit, MilkingCowTuning.RayLength, m_grabLayer))
            return;
        m_grabbedUdderID = FindUdderID(hit.Collider.Transform.Parent);
        if (m_grabbedUdderID < 0)
            return;
        var udder = m_udders[m_grabbedUdderID];
        if (udder.isPlugged)
            m_grabbedUdderID = -1;
        else
        {
            udder.milkSquirt?.Play();
            Sounds.PlayVaried(SoundCue.MilkSquirt);
            // Now and then the cow has something to say about it.
            if (++m_squirts % 3 == 0)
                Sounds.PlayVaried(SoundCue.Cow, 0.8f);
        }
    }

    /// <summary>Plugs the dragged cup onto the first free teat whose tip its mouth touches; true when it did.</summary>
    private bool TryPlug()
    {
        var tool = m_tools[m_grabbedToolID];
        var cup = tool.tool!;
        var mouth = Mouth(cup);
        for (var u = 0; u < m_udders.Length; u++)
        {
            var udder = m_udders[u];
            if (udder.isPlugged || u == m_wasJustPluggedID)
                continue;
            if (Vector3.DistanceSquared(mouth, udder.lastBone.Position) >= MilkingCowTuning.PlugDistanceSquared)
                continue;
            tool.currentUdderID = u;
            udder.isPlugged = true;
            Sounds.PlayVaried(SoundCue.CupPlug);
            if (u != tool.targetUdderID)
                Sounds.Play(SoundCue.Mistake, 0.6f);
            if (u == tool.targetUdderID)
            {
                Sounds.Play(SoundCue.Success, 0.7f);
                // The cow answers a cup put on the right teat.
                Sounds.PlayVaried(SoundCue.Cow, 0.9f);
                m_correctFX?.Instantiate(cup.Position, Quaternion.Identity);
                GameHaptics.Play(HapticPulse.HeavyImpact);
                if (cup.ChildCount > 0 && cup.GetChild(0).GetComponent<Collider>() is { } grab)
                    grab.Enabled = false;
            }
            ReleaseTool(false);
            return true;
        }
        return false;
    }

    /// <summary>Moves the dragged cup with the finger (never above the cap height) and draws nearby free teats into it.</summary>
    private void DragTool(float dt)
    {
        var cup = m_tools[m_grabbedToolID].tool!;
        var w = FingerWorldPoint();
        cup.Position = new Vector3(w.X, MathF.Min(w.Y, MilkingCowTuning.MaxCupHeight), cup.Position.Z);
        var mouth = Mouth(cup);
        for (var u = 0; u < m_udders.Length; u++)
        {
            var udder = m_udders[u];
            if (udder.isPlugged)
                continue;
            var d = mouth - udder.lastBone.Position;
            var distance = d.Length();
            if (distance >= MilkingCowTuning.AttractRadius)
                continue;
            var near = 1f - distance / MilkingCowTuning.AttractRadius;
            var k = Mathf.Clamp01(near * near);
            udder.stretchAmount = Mathf.Lerp(udder.stretchAmount, 1f, k * dt * m_stretchAndSquashSpeed * 2f);
            udder.lastRigidbody.AddForce(d * MilkingCowTuning.PullStrength * k, ForceMode.Acceleration);
        }
    }

    /// <summary>Draws the pulled teat's tip towards the finger and stretches it.</summary>
    private void PullUdder(float dt)
    {
        var udder = m_udders[m_grabbedUdderID];
        var w = FingerWorldPoint();
        udder.lastRigidbody.AddForce((w - udder.lastBone.Position) * MilkingCowTuning.PullStrength, ForceMode.Acceleration);
        udder.stretchAmount = Mathf.Lerp(udder.stretchAmount, 1f, dt * m_stretchAndSquashSpeed);
    }

    private bool EveryCupOnItsOwnTeat()
    {
        for (var i = 0; i < m_tools.Length; i++)
        {
            if (m_tools[i].currentUdderID != m_tools[i].targetUdderID)
                return false;
        }
        return true;
    }

    private static Vector3 Mouth(Transform cup) => cup.Position + MilkingCowTuning.MouthOffset * cup.Up;

    private Vector3 FingerWorldPoint()
    {
        var camera = m_camera;
        return camera is null ? Vector3.Zero : camera.ScreenToWorldPoint(new Vector3(PointerPosition, m_grabbedToolDistance));
    }

    private static Vector2 PointerPosition => Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;

    public override TouchGesture? FirstTouch =>
        m_tools.Length > 0 && m_tools[0] is { tool: { } cup } first && first.targetUdderID < m_udders.Length
            ? TouchGesture.Drag(cup.Position, m_udders[first.targetUdderID].lastBone.Position)
            : null;
}
