using System.Globalization;
using Quillet.Core;

namespace Quillet.Content.Levels;

/// <summary>
/// One-minigame jobs for reaching a minigame directly (designers, tests, CI): each is built from
/// the first shipped stage of that kind, looked up in the level lists in catalogue order (normal,
/// famous, VIP, secret), so a minigame added to any list is playable this way with nothing else to
/// change.
/// </summary>
public static class TrialLevels
{
    /// <summary>Every shipped plan, in the order the catalogue lists its job kinds.</summary>
    public static IEnumerable<LevelPlan> ShippedPlans =>
        ShippedLevels.Normal.Concat(ShippedLevels.Famous).Concat(ShippedLevels.Vip).Concat(ShippedLevels.Secret);

    /// <summary>
    /// A one-stage plan of <paramref name="kind"/> in its <paramref name="variant"/>th form (1 the
    /// first; a form is a kind of stage, as the two orchards are), or null when no shipped level has it.
    /// </summary>
    public static LevelPlan? For(MiniGameType kind, int variant = 1)
    {
        var forms = new List<Type>();
        foreach (var plan in ShippedPlans)
        {
            foreach (var stage in plan.Stages)
            {
                if (stage.Kind != kind || forms.Contains(stage.GetType()))
                    continue;
                forms.Add(stage.GetType());
                if (forms.Count == variant)
                    return new LevelPlan(Title(kind), plan.Farmer, plan.Icon, [stage]);
            }
        }
        return null;
    }

    /// <summary>How many forms of <paramref name="kind"/> the shipped levels hold.</summary>
    public static int VariantCount(MiniGameType kind)
    {
        var forms = new HashSet<Type>();
        foreach (var plan in ShippedPlans)
            foreach (var stage in plan.Stages)
                if (stage.Kind == kind)
                    forms.Add(stage.GetType());
        return forms.Count;
    }

    /// <summary>The shipped plan titled <paramref name="title"/> (any case), whole, or null when none is.</summary>
    public static LevelPlan? Named(string title)
    {
        var trimmed = title.Trim();
        foreach (var plan in ShippedPlans)
            if (string.Equals(plan.Title, trimmed, StringComparison.OrdinalIgnoreCase))
                return plan;
        return null;
    }

    /// <summary>The kinds some shipped level holds, in the enumeration's order.</summary>
    public static IReadOnlyList<MiniGameType> PlayableKinds()
    {
        var kinds = new SortedSet<MiniGameType>();
        foreach (var plan in ShippedPlans)
            foreach (var stage in plan.Stages)
                kinds.Add(stage.Kind);
        return [.. kinds];
    }

    /// <summary>Reads a kind by its name (any case) or its number; false for anything not in the enumeration.</summary>
    public static bool TryParseKind(string text, out MiniGameType kind)
    {
        kind = default;
        var trimmed = text.Trim();
        if (trimmed.Length == 0)
            return false;
        if (int.TryParse(trimmed, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            kind = (MiniGameType)number;
            return Enum.IsDefined(kind);
        }
        foreach (var candidate in Enum.GetValues<MiniGameType>())
        {
            if (string.Equals(candidate.ToString(), trimmed, StringComparison.OrdinalIgnoreCase))
            {
                kind = candidate;
                return true;
            }
        }
        return false;
    }

    /// <summary>The job's title on its card and in autoplay's line: the kind's name in words ("Milking Cow", "Scan 3D Bar Code Egg").</summary>
    public static string Title(MiniGameType kind)
    {
        var name = kind.ToString();
        var words = new System.Text.StringBuilder(name.Length + 6);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (i > 0 && StartsWord(name, i))
                words.Append(' ');
            words.Append(c);
        }
        return words.ToString();
    }

    private static bool StartsWord(string name, int i)
    {
        char previous = name[i - 1], c = name[i];
        if (char.IsDigit(c))
            return char.IsLetter(previous);
        if (!char.IsUpper(c))
            return false;
        if (char.IsLower(previous))
            return true;
        // The last capital of an acronym starts the next word ("DNAScan" would read "DNA Scan").
        return char.IsUpper(previous) && i + 1 < name.Length && char.IsLower(name[i + 1]);
    }
}
