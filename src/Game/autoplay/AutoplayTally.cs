using System.Globalization;
using System.Text;

namespace Quillet.Autoplay;

/// <summary>
/// Named counts of what the computer player did beside the jobs (buildings bought, gems collected,
/// ...), kept in the order first counted, so the summary line tells the whole game it played.
/// </summary>
public sealed class AutoplayTally
{
    private readonly List<(string Name, int Count)> m_counts = new();

    public void Count(string name, int by = 1)
    {
        for (var i = 0; i < m_counts.Count; i++)
        {
            if (m_counts[i].Name == name)
            {
                m_counts[i] = (name, m_counts[i].Count + by);
                return;
            }
        }
        m_counts.Add((name, by));
    }

    public int Get(string name)
    {
        foreach (var (n, count) in m_counts)
        {
            if (n == name)
                return count;
        }
        return 0;
    }

    /// <summary>", name n" for every count, or nothing when nothing was counted.</summary>
    public string Format()
    {
        var text = new StringBuilder();
        foreach (var (name, count) in m_counts)
            text.Append(CultureInfo.InvariantCulture, $", {name} {count}");
        return text.ToString();
    }
}
