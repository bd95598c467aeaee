using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Minigames.ReleaseFruits;

/// <summary>
/// How a trailer or a trough answers what lands in it, so the player reads each drop at once: a
/// right piece makes it bounce and counts up on its tag; the last one makes it jump and its animal
/// hop; a wrong piece flashes it red and shakes it while the animal shakes its head.
/// </summary>
public sealed class ReceiverReaction : Behaviour
{
    public const float FlashSeconds = 0.45f;

    public static readonly Color CountColor = new(1f, 0.97f, 0.88f, 1f);
    public static readonly Color DoneColor = new(0.45f, 0.95f, 0.35f, 1f);
    public static readonly Color WrongColor = new(1f, 0.3f, 0.25f, 1f);

    private static Material? s_flashMaterial;

    /// <summary>What bounces, jumps and shakes: the trailer or trough model.</summary>
    public Transform? m_body;

    /// <summary>The animal that eats from the trough (none for a trailer).</summary>
    public Transform? m_animal;

    /// <summary>The tag over the receiver showing how many of its pieces are in.</summary>
    public TextMesh? m_count;

    private MeshRenderer[] m_renderers = [];
    private Material[] m_materials = [];
    private float m_flashLeft;

    /// <summary>True while the receiver shows red after a wrong piece.</summary>
    public bool isFlashing => m_flashLeft > 0f;

    protected override void Start()
    {
        if (m_body is null)
            return;
        // Parts drawn with several materials keep them: only single-material parts turn red.
        var flashing = new List<MeshRenderer>();
        foreach (var renderer in m_body.GameObject.GetComponentsInChildren<MeshRenderer>())
            if (renderer.Materials.Count == 1)
                flashing.Add(renderer);
        m_renderers = flashing.ToArray();
        m_materials = new Material[m_renderers.Length];
    }

    /// <summary>Shows the count without a bounce (pieces rolled back out by an undo).</summary>
    public void ShowCount(int caught, int total)
    {
        if (m_count is null)
            return;
        m_count.Text = caught + "/" + total;
        m_count.Color = caught >= total ? DoneColor : CountColor;
    }

    public void Caught(int caught, int total)
    {
        ShowCount(caught, total);
        Punch(m_body, new Vector3(0.08f, -0.1f, 0.08f), 0.3f);
        Punch(m_count?.Transform, new Vector3(0.35f), 0.3f);
    }

    public void Completed()
    {
        Punch(m_body, new Vector3(0.18f, 0.22f, 0.18f), 0.5f);
        if (m_animal is { } animal)
        {
            Tweens.KillTweensOf(animal, complete: true);
            animal.PunchPosition(new Vector3(0f, 0.6f, 0f), 0.6f, 2, 0.5f);
        }
    }

    public void Refused()
    {
        if (m_body is { } body)
        {
            Tweens.KillTweensOf(body, complete: true);
            body.PunchPosition(new Vector3(0.25f, 0f, 0f), 0.45f, 8, 0.6f);
        }
        if (m_animal is { } animal)
        {
            Tweens.KillTweensOf(animal, complete: true);
            animal.PunchPosition(new Vector3(0.2f, 0f, 0f), 0.6f, 6, 0.5f);
        }
        if (m_count is not null)
            m_count.Color = WrongColor;
        Flash();
    }

    private void Flash()
    {
        s_flashMaterial ??= new Material(Material.LitShader, "receiver wrong flash") { Color = WrongColor };
        if (m_flashLeft <= 0f)
        {
            for (var i = 0; i < m_renderers.Length; i++)
            {
                m_materials[i] = m_renderers[i].Material;
                m_renderers[i].Material = s_flashMaterial;
            }
        }
        m_flashLeft = FlashSeconds;
    }

    protected override void Update()
    {
        if (m_flashLeft <= 0f)
            return;
        m_flashLeft -= Time.DeltaTime;
        if (m_flashLeft > 0f)
            return;
        for (var i = 0; i < m_renderers.Length; i++)
            m_renderers[i].Material = m_materials[i];
    }

    private static void Punch(Transform? target, Vector3 punch, float duration)
    {
        if (target is null)
            return;
        Tweens.KillTweensOf(target, complete: true);
        // Relative to the part's own size: a trailer drawn larger bounces as much to the eye.
        target.PunchScale(punch * target.LocalScale.X, duration, 4, 0.6f);
    }
}
