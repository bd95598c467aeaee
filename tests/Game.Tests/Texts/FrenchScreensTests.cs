/*
 * Plays jobs made of shipped stages in French and checks the texts shown on the way. A theory case
 * names a group of stages, which are put into a copy of the first normal level and played by
 * AutoplayJob while FrenchCheck collects the texts of every frame into one set. Once the job is
 * won, the set is checked against the English and French term tables and for some expected titles.
 * The case name is also the key of both switches, so a renamed case must change in all three
 * places.
 */
using Quillet.Content;
using Quillet.Content.Levels;
using Quillet.Core;
using Quillet.Tests.Autoplay;

namespace Quillet.Tests.Texts;

/// <summary>A job played in French from the board to the reward shows French on every screen it passes.</summary>
public sealed class FrenchScreensTests
{
    private static LevelStage[] Stages => ShippedLevelPlans.All.SelectMany(p => p.Stages).ToArray();

    public static TheoryData<string> Jobs => new() { "drive, milk, draw", "release, feed, load", "guess, gather, stamp, harvest", "wash, sort, fence, water", "push" };

    [Theory]
    [MemberData(nameof(Jobs))]
    public void Every_text_of_a_job_played_in_french_is_french(string job)
    {
        // The last arm serves "push", and any name the other arms don't list would land there too.
        LevelStage[] stages = job switch
        {
            "drive, milk, draw" => [Stages.OfType<HoldStage>().First(), Stages.OfType<MilkingCowStage>().First(), Stages.OfType<AnimalsPathStage>().First()],
            "release, feed, load" => [Release(MiniGameType.ReleaseFruits), Release(MiniGameType.ReleaseFood), Stages.OfType<FillTruckStage>().First()],
            "guess, gather, stamp, harvest" => [Stages.OfType<GuessEggStage>().First(), Stages.OfType<CollectEggStage>().First(), Stages.OfType<StampStage>().First(), Stages.OfType<HarvestStage>().First()],
            "wash, sort, fence, water" => [Stages.OfType<CleanStage>().First(), Stages.OfType<SortStage>().First(), Stages.OfType<EncloseStage>().First(), Stages.OfType<WaterPathStage>().First()],
            _ => [Stages.OfType<PushStage>().First()],
        };
        // The copy made by "with" leaves the shared shipped level as it was.
        var plan = ShippedLevels.Normal[0] with { Stages = stages };
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Collecting on every frame also catches texts that are gone by the end of the job.
        var output = AutoplayJob.Play(plan, seed: 2, everyFrame: _ => FrenchCheck.Collect(seen), language: FrenchTerms.Language);
        Assert.Contains("job 1: won", output);

        // An English text is a mistake wherever the French table says it otherwise.
        var english = EnglishTerms.all
            .Where(term => FrenchTerms.all.TryGetValue(term.Key, out var french) && french != term.Value)
            .Select(term => term.Value.Trim())
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        // The set ignores case and both sides are trimmed, so " Play" would match "PLAY". Terms
        // spelt alike in both languages were left out above and can't fail here.
        Assert.DoesNotContain(seen, shown => english.Contains(shown.Trim()));
        FrenchCheck.AssertAllFrench(seen);
        Assert.Contains("JOUER !", seen);
        Assert.Contains("SUIVANT", seen);
        Assert.Contains("BIEN JOUÉ !", seen);
        Assert.Contains("SEMIS DE PRINTEMPS", seen);
        string[] titles = job switch
        {
            "drive, milk, draw" => [],
            "release, feed, load" => ["REMPLIS LES REMORQUES", "NOURRIS LES ANIMAUX", "CHARGE LES CAMIONS", "ANNULER"],
            "guess, gather, stamp, harvest" => ["DEVINE OÙ SONT LES ŒUFS", "TROUVE LES ŒUFS", "TAMPONNE", "RÉCOLTE LES FRUITS"],
            _ => [],
        };
        // A prefix is enough, so a title may be followed by more text. With an empty list this
        // checks nothing.
        Assert.All(titles, title => Assert.Contains(seen, shown => shown.StartsWith(title, StringComparison.Ordinal)));
    }

    private static ReleaseFruitsStage Release(MiniGameType kind) => Stages.OfType<ReleaseFruitsStage>().First(s => s.Kind == kind);
}
