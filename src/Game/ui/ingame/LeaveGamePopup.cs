namespace Quillet.UI.InGame;

/// <summary>
/// Asks whether to quit when the player goes back from the root screen: accepting quits the
/// application through the scene's manager, declining or closing only closes the question.
/// </summary>
public sealed class LeaveGamePopup : AConfirmPopup
{
    private bool m_closing;

    public override void OnAcceptButtonPressed()
    {
        base.OnAcceptButtonPressed();
        UIManager?.sceneManager?.OnQuit();
    }

    public override void OnDeclineButtonPressed()
    {
        base.OnDeclineButtonPressed();
        if (!m_closing && GameObject.ActiveSelf)
            Close();
    }

    public override void Close()
    {
        // Closing declines, and declining closes: the guard lets each happen once.
        if (m_closing)
            return;
        m_closing = true;
        try
        {
            base.Close();
        }
        finally
        {
            m_closing = false;
        }
    }
}
