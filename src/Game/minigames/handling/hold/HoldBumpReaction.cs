using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Rendering;
using Quillet.Content;

namespace Quillet.Minigames.Hold;

/// <summary>
/// Makes a bump read at a glance: the machine shakes, a puff of dust rises where it met the
/// animal, and the animal jumps with a "!" over its head. It only shows what the manager reports as
/// a bump, so an animal walking past a stopped machine gets none of it.
/// </summary>
public sealed class HoldBumpReaction : Behaviour
{
    public const float MarkSeconds = 0.9f;
    public const float JumpHeight = 0.45f;

    public HoldMinigameManager? m_manager;

    /// <summary>The machine's model, shaken (the drive animation owns the machine's own position).</summary>
    public Transform? m_machineModel;

    public ParticleEffect? m_dust;

    /// <summary>Metres above the animal's feet where the "!" floats, clear of its head.</summary>
    public float m_markHeight = 1.9f;

    private Transform? m_mark;
    private float m_markLeft;
    private Action? m_onBump;

    /// <summary>True while the "!" is shown over the animal.</summary>
    public bool markShown => m_mark is not null && m_mark.GameObject.ActiveSelf;

    protected override void Start()
    {
        if (m_manager is null)
            return;
        m_onBump = OnBump;
        m_manager.onObstacleBumped += m_onBump;
    }

    protected override void OnDestroy()
    {
        if (m_manager is not null && m_onBump is not null)
            m_manager.onObstacleBumped -= m_onBump;
    }

    protected override void LateUpdate()
    {
        if (m_mark is null || !m_mark.GameObject.ActiveSelf)
            return;
        m_markLeft -= Engine.Current.Clock.DeltaTime;
        if (m_markLeft <= 0f)
        {
            m_mark.GameObject.SetActive(false);
            return;
        }
        // World text lies in its own plane: turn it to the camera so the mark always reads.
        if (Camera.Main is { } camera)
            m_mark.Rotation = camera.Transform.Rotation;
    }

    private void OnBump()
    {
        if (m_machineModel is not null)
        {
            Tweens.KillTweensOf(m_machineModel, complete: true);
            m_machineModel.PunchPosition(new Vector3(0.16f, 0f, 0f), 0.4f, 12, 0.7f);
        }
        m_dust?.Play();
        if (m_manager?.m_animal is not { } animal || !EngineObject.IsAlive(animal))
            return;
        var body = animal.Transform;
        Tweens.KillTweensOf(body, complete: true);
        body.PunchPosition(new Vector3(0f, JumpHeight, 0f), 0.45f, 1, 0f);
        var mark = m_mark ??= CreateMark(body, m_markHeight);
        mark.GameObject.SetActive(true);
        Tweens.KillTweensOf(mark, complete: true);
        mark.LocalScale = Vector3.One;
        mark.PunchScale(new Vector3(0.8f), 0.35f, 4, 0.5f);
        m_markLeft = MarkSeconds;
    }

    /// <summary>A white bubble with a red "!" on the side that faces the camera.</summary>
    private static Transform CreateMark(Transform animal, float height)
    {
        var mark = new GameObject("BumpMark", animal);
        mark.Transform.LocalPosition = new Vector3(0f, height, 0f);
        ModelRig.Part("Bubble", mark.Transform, MeshCache.Get("bump bubble", BubbleMesh), Vector3.Zero);
        var sign = new GameObject("Sign", mark.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 0f, -BubbleRadius - 0.02f);
        sign.AddComponent<TextMesh>(t =>
        {
            t.Text = "!";
            t.Font = Font.DefaultBold;
            t.CharacterSize = 0.62f;
            t.Color = new Color(0.92f, 0.16f, 0.12f);
        });
        mark.SetActive(false);
        return mark.Transform;
    }

    private const float BubbleRadius = 0.36f;

    private static Mesh BubbleMesh() =>
        ModelRig.Builder().Ball(Palette.White, Vector3.Zero, BubbleRadius, new Vector3(1f, 1f, 0.45f), 12, 8).ToMesh("bump bubble");
}
