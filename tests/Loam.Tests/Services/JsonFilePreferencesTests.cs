/*
 * Covers the preferences file from plain saves to damage and recovery. Each test works in its own
 * temporary folder, and what was stored is judged by opening a new JsonFilePreferences on the same
 * path, so the values must have come from disk. Loading has three outcomes here: a readable file
 * is used, a damaged or missing one is replaced by the backup that the previous save left, and
 * with no backup the store starts empty. LogCapture counts the warnings, which separate damage
 * from a mere first run.
 */
using Loam.Services;

namespace Loam.Tests.Services;

public sealed class JsonFilePreferencesTests : IDisposable
{
    private readonly TempDataFolder m_folder = new();

    private string FilePath => m_folder.PathOf(JsonFilePreferences.DefaultFileName);

    public void Dispose() => m_folder.Dispose();

    [Fact]
    public void Values_survive_a_save_and_reload_with_their_types_and_exact_bits()
    {
        // These are values that a text format easily loses: fractions with no exact decimal form,
        // the smallest and largest magnitudes, negative zero, and NaN and infinity, which JSON
        // numbers cannot express.
        float[] floats = [0.1f, 1f / 3f, float.Epsilon, float.MaxValue, -0f, float.NaN, float.NegativeInfinity];
        var first = new JsonFilePreferences(m_folder);
        first.SetInt("coins", int.MinValue);
        for (var i = 0; i < floats.Length; i++)
            first.SetFloat("f" + i, floats[i]);
        first.SetString("name", "Zoë \"quoted\" \\ \n tab\t");
        first.SetString("empty", "");
        first.Save();

        using var log = new LogCapture();
        var second = new JsonFilePreferences(m_folder);

        Assert.Equal(int.MinValue, second.GetInt("coins"));
        // Bits are compared because -0f equals 0f under ordinary comparison. The default of 42
        // makes a key that was not stored fail instead of passing as zero.
        for (var i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(second.GetFloat("f" + i, 42f)));
        Assert.Equal("Zoë \"quoted\" \\ \n tab\t", second.GetString("name"));
        Assert.True(second.HasKey("empty"));
        // A value keeps its type: an int is not read back as a float or a string.
        Assert.Equal(7f, second.GetFloat("coins", 7f));
        Assert.Equal("none", second.GetString("coins", "none"));
        Assert.Equal(0, log.Warnings);
    }

    [Fact]
    public void A_second_save_keeps_the_first_as_the_last_good_copy_and_deletes_are_saved()
    {
        var preferences = new JsonFilePreferences(m_folder);
        preferences.SetInt("level", 1);
        preferences.SetString("gone", "x");
        preferences.Save();
        preferences.SetInt("level", 2);
        preferences.DeleteKey("gone");
        preferences.Save();

        // The file holds the state of the second save and the backup that of the first, so the
        // deleted key is still found in the backup.
        var current = new JsonFilePreferences(FilePath);
        var backup = new JsonFilePreferences(SafeFile.BackupPath(FilePath));
        Assert.Equal(2, current.GetInt("level"));
        Assert.False(current.HasKey("gone"));
        Assert.Equal(1, backup.GetInt("level"));
        Assert.True(backup.HasKey("gone"));
        Assert.Empty(Directory.GetFiles(m_folder.Root, "*.tmp"));
    }

    /// <summary>
    /// A first run has no file, which is normal and must not be logged as damage.
    /// </summary>
    [Fact]
    public void A_missing_file_is_empty_preferences_without_a_warning()
    {
        using var log = new LogCapture();
        var preferences = new JsonFilePreferences(m_folder);
        Assert.False(preferences.HasKey("anything"));
        Assert.Equal(5, preferences.GetInt("anything", 5));
        Assert.Equal(0, log.Warnings);
    }

    /// <summary>
    /// Each text breaks at a different level: cut-off or empty JSON, a wrong root or section type,
    /// a value that does not fit its section, an unpaired surrogate in a value or a key, and
    /// unexpected nesting. In the last case "ok" is valid but must not survive, because a file is
    /// accepted whole or not at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"ints\": { \"a\": 1 ")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"ints\": [1] }")]
    [InlineData("{ \"ints\": { \"a\": \"one\" } }")]
    [InlineData("{ \"ints\": { \"a\": 1.5 } }")]
    [InlineData("{ \"ints\": { \"a\": 99999999999 } }")]
    [InlineData("{ \"floats\": { \"a\": \"Bogus\" } }")]
    [InlineData("{ \"strings\": { \"a\": null } }")]
    [InlineData("{ \"strings\": { \"a\": \"\\ud800\" } }")]
    [InlineData("{ \"ints\": { \"\\ud800\": 1 } }")]
    [InlineData("{ \"ints\": { \"ok\": 3 }, \"strings\": { \"b\": { \"deep\": [[[[[[[[[[1]]]]]]]]]] } } }")]
    public void A_damaged_file_gives_defaults_one_warning_and_is_moved_aside(string content)
    {
        File.WriteAllText(FilePath, content);
        // The character count serves as the byte count because the cases are pure ASCII; the
        // surrogates are written as escapes.
        AssertDamagedFileHandled(content.Length);
    }

    [Theory]
    [InlineData("{ \"strings\": { \"consent\": \"\\ud800\" } }")]
    [InlineData("{ \"ints\": ")]
    [InlineData(null)]
    public void A_damaged_or_missing_file_is_restored_from_its_last_good_copy_which_later_saves_keep(string? damaged)
    {
        var first = new JsonFilePreferences(m_folder);
        first.SetString("consent", "yes");
        first.SetInt("group", 2);
        first.Save();
        first.SetInt("group", 3);
        // This second save turns the state with group 2 into the backup, which is why 2 and not 3
        // comes back after the damage.
        first.Save();
        if (damaged is null)
            File.Delete(FilePath);
        else
            File.WriteAllText(FilePath, damaged);

        var restored = new JsonFilePreferences(m_folder);
        Assert.Equal("yes", restored.GetString("consent"));
        Assert.Equal(2, restored.GetInt("group"));
        restored.SetInt("counter", 1);
        restored.Save();
        restored.SetInt("counter", 2);
        restored.Save();

        var again = new JsonFilePreferences(m_folder);
        Assert.Equal(("yes", 2, 2), (again.GetString("consent"), again.GetInt("group"), again.GetInt("counter")));
        // Saving after a restore must not push the damaged text into the backup, or the next
        // failure would have nothing good to fall back on.
        var backup = new JsonFilePreferences(SafeFile.BackupPath(FilePath));
        Assert.Equal(("yes", 2), (backup.GetString("consent"), backup.GetInt("group")));
    }

    [Fact]
    public void A_huge_file_is_refused_without_reading_it_all()
    {
        // Setting the length gives a file one byte over the limit without writing any content.
        using (var stream = File.Create(FilePath))
            stream.SetLength(JsonFilePreferences.MaxFileBytes + 1L);
        AssertDamagedFileHandled(JsonFilePreferences.MaxFileBytes + 1L);
    }

    /// <summary>
    /// Expects a folder without a backup. The length of the file set aside shows that the damaged
    /// bytes were kept in full, and the final save and reload show that the store is still usable.
    /// </summary>
    private void AssertDamagedFileHandled(long originalLength)
    {
        JsonFilePreferences preferences;
        using (var log = new LogCapture())
        {
            preferences = new JsonFilePreferences(m_folder);
            Assert.Equal(1, log.Warnings);
        }
        Assert.False(preferences.HasKey("a"));
        Assert.False(preferences.HasKey("ok"));
        Assert.False(File.Exists(FilePath));
        Assert.Equal(originalLength, new FileInfo(FilePath + ".damaged").Length);

        preferences.SetInt("a", 4);
        preferences.Save();
        Assert.Equal(4, new JsonFilePreferences(m_folder).GetInt("a"));
    }
}
