/*
 * Maps each wording of the skip button, the second-chance and lose popups and the leave question
 * to its term. Every read calls GameTexts.Get again and nothing is cached here, but InGameScreens
 * reads the values while building, so a screen receives the strings current at that moment.
 */
using Quillet.Content;

namespace Quillet.UI.InGame;

/// <summary>
/// The words of the in-level screens, by localisation term (English in <see cref="EnglishTerms"/>).
/// </summary>
public static class InGameTexts
{
    public static string SkipLabel => GameTexts.Get("ingame_skip");
    public static string SecondChanceTitle => GameTexts.Get("ingame_second_chance_title");
    public static string SecondChanceBody => GameTexts.Get("ingame_second_chance_body");
    public static string SecondChanceWatch => GameTexts.Get("ingame_second_chance_watch");
    public static string SecondChanceGiveUp => GameTexts.Get("ingame_second_chance_give_up");
    public static string LoseTitle => GameTexts.Get("ingame_lose_title");
    public static string LoseBody => GameTexts.Get("ingame_lose_body");
    public static string LoseContinue => GameTexts.Get("ingame_lose_continue");
    /// <summary>
    /// The four leave terms are passed to the confirm builder in this order: title, question,
    /// accept, decline.
    /// </summary>
    public static string LeaveTitle => GameTexts.Get("ingame_leave_title");
    public static string LeaveQuestion => GameTexts.Get("ingame_leave_question");
    public static string LeaveAccept => GameTexts.Get("ingame_leave_accept");
    public static string LeaveDecline => GameTexts.Get("ingame_leave_decline");
}
