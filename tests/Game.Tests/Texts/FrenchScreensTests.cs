using Quillet.Content;
using Quillet.Content.Levels;
using Quillet.Core;
using Quillet.Tests.Autoplay;

namespace Quillet.Tests.Texts;

/// <summary>A job played in French from the board to the reward shows French on every screen it passes.</summary>
public sealed class FrenchScreensTests
{
    private static LevelStage[] Stages => ShippedLevelPlans.All.SelectMany(p => p.Stages).ToArray();

    public static TheoryData<string> Jobs => new() { "drive, milk, draw", "release, feed, load" };

    [Theory]
    [MemberData(nameof(Jobs))]
    public void Every_text_of_a_job_played_in_french_is_french(string job)
    {
        LevelStage[] stages = job == "drive, milk, draw"
            ? [Stages.OfType<HoldStage>().First(), Stages.OfType<MilkingCowStage>().First(), Stages.OfType<AnimalsPathStage>().First()]
            : [Release(MiniGameType.ReleaseFruits), Release(MiniGameType.ReleaseFood), Stages.OfType<FillTruckStage>().First()];
        var plan = ShippedLevels.Normal[0] with { Stages = stages };
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var output = AutoplayJob.Play(plan, seed: 2, everyFrame: _ => FrenchCheck.Collect(seen), language: FrenchTerms.Language);
        Assert.Contains("job 1: won", output);

        // An English text is a mistake wherever the French table says it otherwise.
        var english = EnglishTerms.all
            .Where(term => FrenchTerms.all.TryGetValue(term.Key, out var french) && french != term.Value)
            .Select(term => term.Value.Trim())
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        Assert.DoesNotContain(seen, shown => english.Contains(shown.Trim()));
        FrenchCheck.AssertAllFrench(seen);
        Assert.Contains("JOUER !", seen);
        Assert.Contains("SUIVANT", seen);
        Assert.Contains("BIEN JOUÉ !", seen);
        Assert.Contains("SEMIS DE PRINTEMPS", seen);
        if (job != "drive, milk, draw")
        {
            Assert.Contains("REMPLIS LES REMORQUES", seen);
            Assert.Contains("NOURRIS LES ANIMAUX", seen);
            Assert.Contains("CHARGE LES CAMIONS", seen);
            Assert.Contains("ANNULER", seen);
        }
    }

    private static ReleaseFruitsStage Release(MiniGameType kind) => Stages.OfType<ReleaseFruitsStage>().First(s => s.Kind == kind);
}
