using Loam;
using Loam.Services;
using Quillet.LevelFlow;

namespace Quillet.Audio.Music;

/// <summary>
/// Plays the music bed that fits what the player is doing (the lively loop while a job is being
/// played, the calm one everywhere else), cross-fading when that changes; holds it still while the
/// game is frozen for an ad (time scale 0); and ducks it under a sting (the win jingle) so the
/// jingle stands out. Lives with the application, so the music runs on across scene loads.
/// </summary>
public sealed class MusicDirector : Behaviour
{
    public const float CrossFadeSeconds = 1.6f;
    public const float DuckedLevel = 0.2f;

    private const float DuckDownSeconds = 0.15f;
    private const float DuckUpSeconds = 1.2f;

    public static MusicDirector? singleton { get; private set; }

    /// <summary>The bed's volume within the Music group (the player's music volume is the group's).</summary>
    public float m_bedVolume = 0.7f;

    private ISoundPlayer? m_player;
    private MusicTrack? m_track;
    private SoundHandle m_bed;
    private SoundHandle m_outgoing;
    private SoundHandle m_sting;
    private float m_bedFade;
    private float m_outgoingFade;
    private float m_duck = 1f;
    private float m_duckLeft;
    private bool m_paused;

    /// <summary>The bed playing now, or none before the first frame.</summary>
    public MusicTrack? track => m_track;

    public float duck => m_duck;

    /// <summary>Plays <paramref name="cue"/> as a sting on the Music group, the bed ducked under it.</summary>
    public static void PlaySting(SoundCue cue)
    {
        if (singleton is not { m_player: { } player } director)
        {
            // Without music there is nothing to duck, but the jingle is still heard.
            Sounds.Play(cue);
            return;
        }
        var clip = SoundBank.Clip(cue);
        player.Stop(director.m_sting);
        director.m_sting = player.Play(clip, AudioGroup.Music);
        director.m_duckLeft = clip.LengthSeconds;
    }

    protected override void Awake()
    {
        if (singleton is not null && !ReferenceEquals(singleton, this) && IsAlive(singleton))
        {
            Destroy(this);
            return;
        }
        singleton = this;
        m_player = Engine.Current.Services.TryGet<ISoundPlayer>(out var player) ? player : null;
    }

    protected override void Update()
    {
        if (m_player is not { } player)
            return;
        var frozen = Time.TimeScale == 0f;
        if (frozen != m_paused)
        {
            m_paused = frozen;
            player.SetPaused(m_bed, frozen);
            player.SetPaused(m_outgoing, frozen);
            player.SetPaused(m_sting, frozen);
        }
        if (frozen)
            return;
        var wanted = WantedTrack();
        // A window does not wait for a bed still being composed: the first screen comes first and
        // the music fades in a moment later. A headless run waits, so it sounds the same every time;
        // one nobody hears needs no composed bed at all.
        if (wanted != m_track && (!player.IsHeard || MusicBank.IsReady(wanted) || Engine.Current.Host.IsHeadless))
            Switch(player, wanted);

        var dt = Time.UnscaledDeltaTime;
        m_bedFade = MathF.Min(1f, m_bedFade + dt / CrossFadeSeconds);
        if (m_outgoing.IsValid)
        {
            m_outgoingFade -= dt / CrossFadeSeconds;
            if (m_outgoingFade <= 0f)
            {
                player.Stop(m_outgoing);
                m_outgoing = default;
            }
        }
        UpdateDuck(dt);
        player.SetVolume(m_bed, Loudness(m_bedFade));
        if (m_outgoing.IsValid)
            player.SetVolume(m_outgoing, Loudness(m_outgoingFade));
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(singleton, this))
            return;
        singleton = null;
        if (m_player is { } player)
        {
            player.Stop(m_bed);
            player.Stop(m_outgoing);
            player.Stop(m_sting);
        }
    }

    private static MusicTrack WantedTrack() =>
        GameManager.Instance is { m_currentLevel: { } level } && IsAlive(level) ? MusicTrack.Lively : MusicTrack.Calm;

    private void Switch(ISoundPlayer player, MusicTrack wanted)
    {
        // A third change within one fade drops the oldest bed at once.
        player.Stop(m_outgoing);
        m_outgoing = m_bed;
        m_outgoingFade = m_bedFade;
        m_track = wanted;
        m_bedFade = 0f;
        m_bed = player.PlayLoop(MusicBank.ClipFor(wanted, player), AudioGroup.Music, 0f);
    }

    private void UpdateDuck(float dt)
    {
        m_duckLeft = MathF.Max(0f, m_duckLeft - dt);
        var target = m_duckLeft > 0f ? DuckedLevel : 1f;
        var speed = (1f - DuckedLevel) / (target < m_duck ? DuckDownSeconds : DuckUpSeconds);
        m_duck = target < m_duck ? MathF.Max(target, m_duck - speed * dt) : MathF.Min(target, m_duck + speed * dt);
    }

    // An equal-power fade, so the middle of a cross-fade is not a dip.
    private float Loudness(float fade) => m_bedVolume * m_duck * MathF.Sin(Math.Clamp(fade, 0f, 1f) * MathF.PI / 2f);
}
