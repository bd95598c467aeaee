/*
 * Plays an offer card's show, win, lose and hide clips on a headless engine and checks the static
 * events they raise, the animator state they end in and the path of the card's body. Listener
 * writes one entry per event into a single list, so comparing that list shows a wrong order as
 * well as a repeat. The theory fills the card, starts a presentation, runs six frames, applies one
 * cut and then runs on until the clips have ended. The second test listens to nothing and samples
 * the body's transform between runs of frames.
 */
using Loam;
using Loam.Hosting;
using Loam.UI;
using Quillet;
using Quillet.JobBoard;
using Quillet.UI.InGame;

namespace Game.Tests.JobBoard;

/// <summary>
/// The card's animation moments reach the listening screen once each, in the order the screens
/// need, however the card's triggers cut each other short, when the card is switched off mid-clip,
/// and when an ad freezes game time in the middle.
/// </summary>
public sealed class OfferCardEventTests
{
    /// <summary>
    /// HideEarly and Deactivated interrupt a presentation after six frames, FrozenByAnAd holds it
    /// at time scale 0 from before its start, and None lets it play through.
    /// </summary>
    public enum Cut { None, HideEarly, Deactivated, FrozenByAnAd }

    private sealed class Listener : IDisposable
    {
        public readonly List<string> heard = new();

        public Listener()
        {
            OfferCard.showJobBtnsAction += JobButtons;
            OfferCard.onHideCompleteAction += HideComplete;
            OfferCard.showWinPopUpXPGageAction += XpGauge;
            OfferCard.showLoosePopUPBtnsGageAction += LoseButtons;
        }

        private void JobButtons() => heard.Add("job buttons");
        private void HideComplete() => heard.Add("hidden");
        private void XpGauge() => heard.Add("xp gauge");
        private void LoseButtons() => heard.Add("lose buttons");

        /// <summary>
        /// The events are static and outlive the test, so a handler left subscribed would keep this
        /// list alive and go on recording the cards of later tests.
        /// </summary>
        public void Dispose()
        {
            OfferCard.showJobBtnsAction -= JobButtons;
            OfferCard.onHideCompleteAction -= HideComplete;
            OfferCard.showWinPopUpXPGageAction -= XpGauge;
            OfferCard.showLoosePopUPBtnsGageAction -= LoseButtons;
        }
    }

    [Theory]
    [InlineData("show", Cut.None, new[] { "job buttons" }, OfferCardAnimations.ShownState)]
    [InlineData("show", Cut.HideEarly, new[] { "job buttons", "hidden" }, OfferCardAnimations.HiddenState)]
    [InlineData("show", Cut.Deactivated, new[] { "job buttons" }, OfferCardAnimations.HiddenState)]
    [InlineData("show", Cut.FrozenByAnAd, new[] { "job buttons" }, OfferCardAnimations.ShownState)]
    [InlineData("best", Cut.HideEarly, new[] { "job buttons", "hidden" }, OfferCardAnimations.HiddenState)]
    [InlineData("win", Cut.None, new[] { "xp gauge" }, OfferCardAnimations.ShownState)]
    [InlineData("win", Cut.Deactivated, new[] { "xp gauge" }, OfferCardAnimations.HiddenState)]
    [InlineData("win", Cut.FrozenByAnAd, new[] { "xp gauge" }, OfferCardAnimations.ShownState)]
    [InlineData("lose", Cut.None, new[] { "lose buttons" }, OfferCardAnimations.ShownState)]
    [InlineData("lose", Cut.HideEarly, new[] { "lose buttons", "hidden" }, OfferCardAnimations.HiddenState)]
    public void EachMomentReachesTheScreenOnce_InOrder(string presentation, Cut cut, string[] expected, string endState)
    {
        using var engine = new Engine(new HeadlessHost());
        using var listener = new Listener();
        var canvas = RectTransform.Create("Canvas", null);
        var card = OfferCardTemplates.Normal.Instantiate<OfferCard>(canvas);
        card.UpdateCardInfos(0, 100, GamePanel.CaseType.NormalJob, 1, presentation == "best");
        engine.Step();
        // Game time stops before the presentation is requested, so even its first frames run
        // frozen.
        if (cut == Cut.FrozenByAnAd)
            engine.Clock.TimeScale = 0f;
        switch (presentation)
        {
            case "win":
                card.ShowInWinPopUp();
                break;
            case "lose":
                card.ShowInLoosePopUp();
                break;
            default:
                card.Show(presentation == "best");
                break;
        }
        engine.RunFrames(6);

        switch (cut)
        {
            case Cut.HideEarly:
                // Nothing has been raised yet, so Hide has to make up for the moment it cuts off,
                // and do so before its own event: "lose" must give "lose buttons", then "hidden".
                Assert.Empty(listener.heard);
                card.Hide();
                break;
            case Cut.Deactivated:
                // The list is compared with no frame in between, so switching the card off must
                // raise the pending moment at once. No "hidden" entry is expected, although the
                // card is in HiddenState after it is switched on again.
                card.GameObject.SetActive(false);
                Assert.Equal(expected, listener.heard);
                card.GameObject.SetActive(true);
                break;
            case Cut.FrozenByAnAd:
                // Frozen frames still count as engine frames, so 240 of them would expose a clip
                // or a fallback that runs on frames instead of game time.
                engine.RunFrames(240);
                Assert.Empty(listener.heard);
                engine.Clock.TimeScale = 1f;
                break;
        }
        engine.RunFrames(120);

        // For a deactivated card this is the second comparison with the same list: it fails if
        // switching the card on again replays a moment already delivered.
        Assert.Equal(expected, listener.heard);
        Assert.Equal(endState, card.m_animator!.CurrentState!.Name);
        // The mood's punch was played inside the presentation and is not owed again.
        if (endState == OfferCardAnimations.ShownState)
            Assert.False(card.m_animator.GetBool(OfferCardAnimations.SpeakTrigger));
    }

    [Fact]
    public void TheCardSlidesInFromTheSide_SettlesOnItsPlace_AndLeavesToTheOtherSide()
    {
        using var engine = new Engine(new HeadlessHost());
        var canvas = RectTransform.Create("Canvas", null);
        var card = OfferCardTemplates.Normal.Instantiate<OfferCard>(canvas);
        var body = card.Transform.Find(OfferCardAnimations.BodyPath)!;
        card.UpdateCardInfos(0, 100, GamePanel.CaseType.NormalJob, 1, false);
        card.Show(false);
        engine.RunFrames(3);
        // After three frames the body is still far out on the positive side. The exit below must
        // end at negative X, so a hide clip that merely played the entrance backwards would fail.
        Assert.True(body.LocalPosition.X > 600f);

        engine.RunFrames(60);
        Assert.Equal(0f, body.LocalPosition.X, 2);
        Assert.Equal(1f, body.LocalScale.X, 2);

        card.Hide();
        engine.RunFrames(30);
        Assert.True(body.LocalPosition.X < -1000f);
        Assert.Equal(0f, body.GameObject.GetComponent<CanvasGroup>()!.Alpha, 2);
    }
}
