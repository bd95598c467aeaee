using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Splines;

namespace Quillet.Minigames.Hold;

/// <summary>
/// The animal reads the machine as solid: it never steps into the machine's body, moving or not,
/// so an animal that reaches the lane beside the machine stands and waits while it goes by, then
/// walks on behind it. What is left is the one contact the player is to blame for: the nose
/// driving into an animal that is on the lane ahead (the detector's business). When the machine
/// itself comes onto the animal (backing up, turning onto a row) the animal steps aside along its
/// loop.
/// <para>Everything is tested in the machine's own frame, where its footprint is an axis-aligned
/// rectangle and a machine driven on by <c>advance</c> metres is the same as the animal set back
/// by as much; the computer player's look-ahead asks the same questions about a moment to come.</para>
/// </summary>
public sealed class HoldAnimalYield : Behaviour
{
    /// <summary>Metres of ground the animal keeps between itself and the machine when it waits.</summary>
    public const float Gap = 0.15f;

    /// <summary>Metres per second at which the animal gets out of a machine that came onto it.</summary>
    public const float StepAsideSpeed = 2.5f;

    /// <summary>Metres along its loop the animal looks, each way, for room to step aside into.</summary>
    private const float StepAsideSearch = 4f;

    private const float StepAsideProbe = 0.1f;

    public HoldMinigameManager? m_manager;

    /// <summary>The machine's node, whose own frame the footprints are taken in.</summary>
    public Transform? m_machine;

    /// <summary>The ground the machine's body covers in its own frame: x across, y along its drive.</summary>
    public Rect m_body;

    /// <summary>The strip the nose's detector covers ahead of the body, in the same frame.</summary>
    public Rect m_noseStrip;

    /// <summary>Half of the animal's width (x) and of its length (y).</summary>
    public Vector2 m_animalHalfSize;

    private bool m_waiting;

    /// <summary>True while the animal stands still to let the machine go by.</summary>
    public bool waiting => m_waiting;

    /// <summary>
    /// Where the animal stands after a step that would take it from <paramref name="from"/> to
    /// <paramref name="to"/> (fractions of its loop): at <paramref name="to"/> when the way is free,
    /// still at <paramref name="from"/> when the step would take it into the machine, or a little
    /// way along the loop out of a machine that came onto it.
    /// </summary>
    public float Walk(float from, float to, float deltaTime)
    {
        if (m_manager?.m_splineGuide is not { } path || m_machine is null)
            return to;
        if (Meets(path, from, 0f, m_body))
        {
            SetWaiting(false);
            return StepAside(path, from, deltaTime);
        }
        var blocked = Blocks(path, to, 0f);
        SetWaiting(blocked && to != from);
        return blocked ? from : to;
    }

    /// <summary>
    /// Whether a step to <paramref name="to"/> is refused, with the machine driven on by
    /// <paramref name="advance"/> metres: it would take the animal into the machine's body.
    /// </summary>
    public bool Blocks(Spline path, float to, float advance) => Meets(path, to, advance, Inflate(m_body, Gap));

    /// <summary>Whether the animal at <paramref name="fraction"/> is in the nose's strip stretched <paramref name="ahead"/> metres further, with the machine driven on by <paramref name="advance"/>.</summary>
    public bool InFrontOfNose(Spline path, float fraction, float advance, float ahead)
    {
        var strip = Rect.FromMinMax(m_noseStrip.Min, m_noseStrip.Max + new Vector2(0f, ahead));
        return Meets(path, fraction, advance, strip);
    }

    private bool Meets(Spline path, float fraction, float advance, Rect area) =>
        Footprint(path, fraction, advance).Overlaps(area);

    /// <summary>The animal's footprint at <paramref name="fraction"/> in the machine's frame, the machine <paramref name="advance"/> metres further on.</summary>
    private OrientedRect Footprint(Spline path, float fraction, float advance)
    {
        var machine = m_machine!;
        var centre = machine.InverseTransformPoint(path.GetPoint(fraction));
        var heading = machine.InverseTransformDirection(path.GetDirection(fraction));
        var forward = new Vector2(heading.X, heading.Z);
        forward = forward.LengthSquared() > 1e-8f ? Vector2.Normalize(forward) : Vector2.UnitY;
        return new OrientedRect(new Vector2(centre.X, centre.Z - advance), m_animalHalfSize, forward);
    }

    /// <summary>Moves towards the nearest point of the loop, either way, where the animal is clear of the body.</summary>
    private float StepAside(Spline path, float from, float deltaTime)
    {
        var length = path.Length;
        if (length <= 0f)
            return from;
        var probe = StepAsideProbe / length;
        var steps = (int)(StepAsideSearch / StepAsideProbe);
        var move = StepAsideSpeed * deltaTime / length;
        for (var i = 1; i <= steps; i++)
        {
            var ahead = Wrap(from + i * probe);
            if (!Blocks(path, ahead, 0f))
                return Wrap(from + Math.Min(move, i * probe));
            var behind = Wrap(from - i * probe);
            if (!Blocks(path, behind, 0f))
                return Wrap(from - Math.Min(move, i * probe));
        }
        return from;
    }

    private void SetWaiting(bool waiting)
    {
        if (waiting == m_waiting)
            return;
        m_waiting = waiting;
        m_manager?.m_obstacleAnimator?.SetBool(HoldAnimalTemplate.WalkParameter, !waiting);
    }

    private static Rect Inflate(Rect area, float by) =>
        Rect.FromMinMax(area.Min - new Vector2(by), area.Max + new Vector2(by));

    private static float Wrap(float fraction) => fraction - MathF.Floor(fraction);
}
