using Loam;
using Loam.Services;

namespace Quillet.UI;

/// <summary>
/// The scene's source of interface sounds. The first instance becomes <see cref="singleton"/> and a
/// later one removes its own object, so buttons can play the click from anywhere without a reference.
/// </summary>
public sealed class UISounds : Behaviour
{
    public static UISounds? singleton { get; private set; }

    public AudioClip? m_clicSound;

    /// <summary>Plays the click sound if the sounds object exists.</summary>
    public static void PlayClickSound()
    {
        if (singleton?.m_clicSound is not { } clip)
            return;
        if (Engine.Current.Services.TryGet<ISoundPlayer>(out var player))
            player.Play(clip, AudioGroup.Sfx);
    }

    protected override void Awake()
    {
        if (singleton is not null && !ReferenceEquals(singleton, this) && EngineObject.IsAlive(singleton))
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        singleton = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(singleton, this))
            singleton = null;
    }
}
