using Quillet.Content;

namespace Quillet.UI.InGame;

/// <summary>
/// The words of the in-level screens, by localisation term, with their English text for when the
/// term is not in the catalogue yet.
/// </summary>
public static class InGameTexts
{
    public static string SkipLabel => Get("ingame_skip", "Skip");
    public static string SecondChanceTitle => Get("ingame_second_chance_title", "So close!");
    public static string SecondChanceBody => Get("ingame_second_chance_body", "Watch a video to try this step again.");
    public static string SecondChanceWatch => Get("ingame_second_chance_watch", "Try again");
    public static string SecondChanceGiveUp => Get("ingame_second_chance_give_up", "No, thanks");
    public static string LoseTitle => Get("ingame_lose_title", "Job failed");
    public static string LoseBody => Get("ingame_lose_body", "The client was not happy this time.");
    public static string LoseContinue => Get("ingame_lose_continue", "Continue");
    public static string LeaveTitle => Get("ingame_leave_title", "Leave?");
    public static string LeaveQuestion => Get("ingame_leave_question", "Do you really want to leave the farm?");
    public static string LeaveAccept => Get("ingame_leave_accept", "Quit");
    public static string LeaveDecline => Get("ingame_leave_decline", "Stay");

    private static string Get(string term, string english)
    {
        var text = GameTexts.Get(term);
        return ReferenceEquals(text, term) || text == term ? english : text;
    }
}
