namespace Quillet.Audio.Music;

/// <summary>
/// Composes the music beds once per process: an unhurried marimba-and-flute loop in C for the board
/// and the farm, and a bouncy ukulele-and-drums loop for the jobs. Both are chord loops that end on
/// the dominant, so the turn back to the start sounds like the tune going on.
/// </summary>
public static class MusicBank
{
    private const string CalmName = "MusicCalm";
    private const string LivelyName = "MusicLively";

    private static readonly Lazy<Loam.Services.AudioClip> s_calm = new(Calm);
    private static readonly Lazy<Loam.Services.AudioClip> s_lively = new(Lively);

    // For a player nobody hears: the bed's name on one sample of silence, so the list of plays reads the same.
    private static readonly Loam.Services.AudioClip s_calmStandIn = new(CalmName, Loam.Services.ClipSynth.DefaultSampleRate, new short[1]);
    private static readonly Loam.Services.AudioClip s_livelyStandIn = new(LivelyName, Loam.Services.ClipSynth.DefaultSampleRate, new short[1]);

    private static readonly int[] s_c = { 60, 64, 67 };
    private static readonly int[] s_am = { 57, 60, 64 };
    private static readonly int[] s_f = { 53, 57, 60 };
    private static readonly int[] s_g = { 55, 59, 62 };

    public static Loam.Services.AudioClip Clip(MusicTrack track) => track == MusicTrack.Lively ? s_lively.Value : s_calm.Value;

    /// <summary>The bed for <paramref name="player"/>: composed when someone hears it, a silent stand-in of the same name otherwise.</summary>
    public static Loam.Services.AudioClip ClipFor(MusicTrack track, Loam.Services.ISoundPlayer player) =>
        player.IsHeard ? Clip(track) : track == MusicTrack.Lively ? s_livelyStandIn : s_calmStandIn;

    /// <summary>Whether the bed is composed, so asking for it now costs nothing (while it is being composed, asking waits).</summary>
    public static bool IsReady(MusicTrack track) => (track == MusicTrack.Lively ? s_lively : s_calm).IsValueCreated;

    /// <summary>Composes both beds now (at start-up, off the main thread), not at the first scene that needs one.</summary>
    public static void Prepare()
    {
        _ = s_calm.Value;
        _ = s_lively.Value;
    }

    private static Loam.Services.AudioClip Calm()
    {
        var song = new Arrangement(84f, 8);
        int[][] chords = { s_c, s_am, s_f, s_g, s_c, s_am, s_f, s_g };
        int[] arpeggio = { 0, 2, 1, 3, 2, 1, 3, 2 };
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = chords[bar];
            var beat = bar * 4f;
            song.Pad(beat, 4f, chord, 0.09f);
            song.Bass(beat, 2f, chord[0] - 12, 0.45f);
            song.Bass(beat + 2f, 2f, chord[2] - 24, 0.35f);
            for (var step = 0; step < 8; step++)
            {
                // Every other bar breathes on its last eighth.
                if (step == 7 && bar % 2 == 1)
                    continue;
                var index = arpeggio[step];
                var note = index < 3 ? chord[index] + 12 : chord[0] + 24;
                song.Marimba(beat + step * 0.5f, 0.5f, note, step % 2 == 0 ? 0.3f : 0.2f);
                if (step % 2 == 1)
                    song.Shaker(beat + step * 0.5f, 0.03f);
            }
        }
        (float Beat, float Beats, int Note)[] tune =
        {
            (0, 1, 76), (1, 1, 79), (2, 2, 81),
            (4, 3, 79), (7, 1, 76),
            (8, 1, 81), (9, 1, 84), (10, 2, 81),
            (12, 3, 79), (15, 1, 74),
            (16, 1, 76), (17, 1, 79), (18, 2, 84),
            (20, 2, 81), (22, 1, 79), (23, 1, 76),
            (24, 1, 74), (25, 1, 76), (26, 2, 72),
            (28, 4, 74),
        };
        foreach (var (beat, beats, note) in tune)
            song.Flute(beat, beats, note, 0.22f);
        return song.ToLoop(CalmName, 0.6f);
    }

    private static Loam.Services.AudioClip Lively()
    {
        var song = new Arrangement(116f, 8);
        int[][] chords = { s_c, s_g, s_am, s_f, s_c, s_g, s_f, s_g };
        float[] strums = { 0f, 1f, 1.5f, 2.5f, 3f };
        int?[] motif = { 1, null, 3, 2, 1, null, 2, null };
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = chords[bar];
            var beat = bar * 4f;
            var uke = new[] { chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[0] + 24 };
            for (var s = 0; s < strums.Length; s++)
                song.Strum(beat + strums[s], uke, s == 0 ? 0.14f : 0.1f, down: s % 2 == 0);
            song.Kick(beat, 0.8f);
            song.Kick(beat + 2f, 0.8f);
            if (bar % 2 == 1)
                song.Kick(beat + 2.5f, 0.5f);
            song.Clap(beat + 1f, 0.35f);
            song.Clap(beat + 3f, 0.35f);
            for (var step = 0; step < 8; step++)
                song.Hat(beat + step * 0.5f, step % 2 == 1 ? 0.12f : 0.07f, open: step == 7);
            int[] bass = { chord[0] - 12, chord[0], chord[0] - 12, chord[2] - 12 };
            for (var b = 0; b < 4; b++)
                song.Bass(beat + b, 0.9f, bass[b], 0.4f);
            if (bar % 4 == 3)
            {
                // The phrase's last bar holds one long note instead of the motif.
                song.Lead(beat, 3f, chord[1] + 12, 0.12f);
                continue;
            }
            for (var step = 0; step < motif.Length; step++)
            {
                if (motif[step] is not { } index)
                    continue;
                var note = index < 3 ? chord[index] + 12 : chord[0] + 24;
                song.Lead(beat + step * 0.5f, 0.5f, note, 0.12f);
            }
        }
        return song.ToLoop(LivelyName, 0.6f);
    }
}
