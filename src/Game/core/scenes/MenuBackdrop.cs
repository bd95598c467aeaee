using Loam;
using Quillet.LevelFlow;

namespace Quillet.Scenes;

/// <summary>
/// Shows the painted farm behind the menus and hides it while a job is played or the idle farm
/// is shown, so the 3D world is what the player sees then.
/// </summary>
public sealed class MenuBackdrop : Behaviour
{
    /// <summary>The painted scenery this component shows and hides (a child, so this keeps running).</summary>
    public GameObject? m_scenery;

    protected override void LateUpdate()
    {
        if (m_scenery is null)
            return;
        // The job's field or the idle farm is the 3D world the player looks at: the painting steps aside.
        var playing = GameManager.Instance?.m_currentLevel is not null || Quillet.Farm.FarmIdleManager.Instance is { GameObject.ActiveSelf: true };
        if (m_scenery.ActiveSelf == playing)
            m_scenery.SetActive(!playing);
    }
}
