/*
 * Builds a coloured text prefab whose own per-frame update scales it up from nothing and lifts it
 * at a steady rate.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Minigames.Stamp;

/// <summary>A word popping out of a stamped element ("PERFECT!", "GOOD!", "OOPS!"): it grows in, then drifts up.</summary>
public sealed class StampFeedback : Behaviour
{
    public float m_rise = 1.2f;
    public float m_size = 1f;

    private float m_age;

    public static Prefab Word(string text, Color color) => new("Stamp Feedback " + text, parent =>
    {
        var root = new GameObject("Stamp Feedback", parent);
        root.AddComponent<TextMesh>(t =>
        {
            t.Text = text;
            t.CharacterSize = 0.55f;
            t.Color = color;
        });
        root.AddComponent<StampFeedback>();
        // Zero scale keeps the word from showing at full size before its first update.
        root.Transform.LocalScale = Vector3.Zero;
        return root;
    });

    protected override void Update()
    {
        m_age += Time.DeltaTime;
        var grow = Mathf.Clamp01(m_age / 0.15f);
        // Overshoots, then snaps back: at 0.075 s the scale is 0.6 of m_size, just before 0.15 s
        // nearly 1.2, then exactly 1.
        Transform.LocalScale = new Vector3(m_size * (grow < 1f ? grow * 1.2f : 1f));
        // Moves relative to the current position, so a spot assigned after instantiation is kept.
        Transform.Position += new Vector3(0f, m_rise * Time.DeltaTime, 0f);
    }
}
