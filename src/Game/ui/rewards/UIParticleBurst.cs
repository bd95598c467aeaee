using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.UI;
using UIImage = Loam.UI.Image;

namespace Quillet.UI;

/// <summary>
/// Particles for the screens: a fixed pool of small images (coins, gems, sparkles) that spring out
/// of the element, arc under gravity, spin and fade. While playing it keeps relaunching spent
/// particles; stopping lets the ones in flight finish. The pool is made once, so playing costs no
/// allocation.
/// </summary>
public sealed class UIParticleBurst : Behaviour
{
    public Sprite? m_sprite;
    public Color m_color = Color.White;
    public int m_count = 14;
    public float m_size = 54f;
    public float m_speed = 900f;
    public float m_gravity = 1900f;
    public float m_lifetime = 0.8f;
    /// <summary>Launch directions are spread around straight up by this many degrees either side.</summary>
    public float m_spread = 70f;

    private UIImage[] m_images = Array.Empty<UIImage>();
    private Vector2[] m_velocities = Array.Empty<Vector2>();
    private float[] m_ages = Array.Empty<float>();
    private readonly Random m_random = new(7);
    private bool m_playing;
    private int m_alive;

    public bool isPlaying => m_playing;

    /// <summary>Particles in flight now.</summary>
    public int aliveCount => m_alive;

    protected override void Awake()
    {
        m_images = new UIImage[m_count];
        m_velocities = new Vector2[m_count];
        m_ages = new float[m_count];
        for (var i = 0; i < m_count; i++)
        {
            var rt = RectTransform.Create("Particle", Transform);
            rt.SizeDelta = new Vector2(m_size);
            var image = rt.GameObject.AddComponent<UIImage>();
            image.Sprite = m_sprite;
            image.Color = m_color;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            image.Enabled = false;
            m_images[i] = image;
            m_ages[i] = float.MaxValue;
        }
    }

    /// <summary>A burst of <paramref name="count"/> <paramref name="sprite"/>s springing from <paramref name="anchor"/> of <paramref name="parent"/>.</summary>
    public static UIParticleBurst Create(RectTransform parent, string name, Sprite sprite, Color color, Vector2 anchor, int count = 16)
    {
        var holder = RectTransform.CreateAt(name, parent, anchor, Vector2.Zero);
        return holder.GameObject.AddComponent<UIParticleBurst>(p =>
        {
            p.m_sprite = sprite;
            p.m_color = color;
            p.m_count = count;
        });
    }

    public void Play()
    {
        m_playing = true;
        for (var i = 0; i < m_images.Length; i++)
        {
            // Staggered, so a stream rather than one clump comes out.
            Launch(i);
            m_ages[i] = -i * (m_lifetime / Math.Max(1, m_images.Length));
        }
    }

    public void Stop() => m_playing = false;

    protected override void OnDisable()
    {
        m_playing = false;
        for (var i = 0; i < m_images.Length; i++)
        {
            m_ages[i] = float.MaxValue;
            m_images[i].Enabled = false;
        }
        m_alive = 0;
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        m_alive = 0;
        for (var i = 0; i < m_images.Length; i++)
        {
            ref var age = ref m_ages[i];
            if (age == float.MaxValue)
                continue;
            age += dt;
            var image = m_images[i];
            if (age < 0f)
            {
                m_alive++;
                continue;
            }
            if (age >= m_lifetime)
            {
                if (m_playing)
                {
                    Launch(i);
                    age = 0f;
                }
                else
                {
                    age = float.MaxValue;
                    image.Enabled = false;
                    continue;
                }
            }
            m_alive++;
            image.Enabled = true;
            ref var velocity = ref m_velocities[i];
            velocity.Y -= m_gravity * dt;
            var rect = image.RectTransform;
            rect.AnchoredPosition += velocity * dt;
            var life = age / m_lifetime;
            rect.LocalScale = new Vector3(1f - life * 0.5f);
            rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, age * 6f * (i % 2 == 0 ? 1f : -1f));
            image.Color = m_color with { A = m_color.A * (1f - life * life) };
        }
    }

    private void Launch(int index)
    {
        var angle = (90f + ((float)m_random.NextDouble() * 2f - 1f) * m_spread) * MathF.PI / 180f;
        var speed = m_speed * (0.6f + 0.4f * (float)m_random.NextDouble());
        m_velocities[index] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        var rect = m_images[index].RectTransform;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
