using Loam;
using Loam.UI;
using Quillet.Content;
using Quillet.Content.Levels;
using Quillet.Content.Sprites;
using Quillet.Tests.Autoplay;

namespace Quillet.Tests.Texts;

/// <summary>A job played in French from the board to the reward shows French on every screen it passes.</summary>
public sealed class FrenchScreensTests
{
    [Fact]
    public void Every_english_text_the_game_has_in_french_is_shown_in_french()
    {
        var stages = ShippedLevelPlans.All.SelectMany(p => p.Stages).ToArray();
        var plan = ShippedLevels.Normal[0] with
        {
            Stages = [stages.OfType<HoldStage>().First(), stages.OfType<MilkingCowStage>().First(), stages.OfType<AnimalsPathStage>().First()],
        };
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var output = AutoplayJob.Play(plan, seed: 2, everyFrame: _ =>
        {
            foreach (var text in GameObject.FindObjectsOfType<Text>())
            {
                if (text.GameObject.ActiveInHierarchy && text.Value.Length > 0)
                    seen.Add(text.Value);
            }
        }, language: FrenchTerms.Language);
        Assert.Contains("job 1: won", output);

        // An English text is a mistake wherever the French table says it otherwise.
        var english = EnglishTerms.all
            .Where(term => FrenchTerms.all.TryGetValue(term.Key, out var french) && french != term.Value)
            .Select(term => term.Value.Trim())
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        Assert.DoesNotContain(seen, shown => english.Contains(shown.Trim()));
        Assert.Contains("JOUER !", seen);
        Assert.Contains("SUIVANT", seen);
        Assert.Contains("BIEN JOUÉ !", seen);
        Assert.Contains("SEMIS DE PRINTEMPS", seen);
    }
}
