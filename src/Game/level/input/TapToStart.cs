using Loam;

namespace Quillet.InputControllers;

/// <summary>
/// Waits for the player's first press and then starts what the scene wired to it (a minigame that
/// begins on a tap), once: it disables itself after firing and fires again only when re-enabled.
/// </summary>
public sealed class TapToStart : Behaviour
{
    /// <summary>What the first press starts.</summary>
    public Action? m_whatToStart;

    protected override void Update()
    {
        if (!PrimaryPointerWentDown())
            return;
        Enabled = false;
        m_whatToStart?.Invoke();
    }

    private static bool PrimaryPointerWentDown()
    {
        if (Input.GetMouseButtonDown(0))
            return true;
        return Input.TouchCount > 0 && Input.GetTouch(0).Phase == Loam.Controls.TouchPhase.Began;
    }
}
