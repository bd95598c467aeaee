using Loam;

namespace Quillet.Visual;

/// <summary>
/// Destroys its object a set time (game time) after it is enabled, or at once when an animation
/// event calls <see cref="DestroyOnFinishAE"/>; one-shot effects clean themselves up with it.
/// </summary>
public sealed class AutoDestroy : Behaviour
{
    public float timer;

    private float m_elapsed;
    private bool m_counting;

    public void DestroyOnFinishAE() => Destroy(GameObject);

    protected override void OnEnable()
    {
        m_elapsed = 0f;
        m_counting = timer != 0f;
    }

    protected override void Update()
    {
        if (!m_counting)
            return;
        m_elapsed += Time.DeltaTime;
        if (m_elapsed < timer)
            return;
        m_counting = false;
        Destroy(GameObject);
    }
}
