/*
 * Pins down how large amounts are shortened for display, by feeding values, digit limits and
 * cultures to MathHelper.ConvertToEngineeringNotation and comparing the exact text.
 */
using System.Globalization;
using Quillet.Helpers;
using Quillet.UI;

namespace Game.Tests.UI;

public sealed class NumberFormatTests
{
    /// <summary>
    /// Digits are cut, not rounded: 1999 gives 1.99K and not 2K. Trailing zeros are dropped, so
    /// 1500000 gives 1.5M. The last row covers the largest ulong.
    /// </summary>
    [Theory]
    [InlineData(0UL, "0")]
    [InlineData(999UL, "999")]
    [InlineData(1000UL, "1K")]
    [InlineData(1234UL, "1.23K")]
    [InlineData(1999UL, "1.99K")]
    [InlineData(12345UL, "12.3K")]
    [InlineData(123456UL, "123K")]
    [InlineData(1500000UL, "1.5M")]
    [InlineData(1000000000UL, "1B")]
    [InlineData(987654321012UL, "987B")]
    [InlineData(1234567890123UL, "1.23T")]
    [InlineData(ulong.MaxValue, "18.4Qi")]
    public void Amounts_are_cut_to_three_digits_with_a_suffix_per_thousand(ulong value, string shown) =>
        Assert.Equal(shown, MathHelper.ConvertToEngineeringNotation(value, 3, 3, CultureInfo.InvariantCulture));

    /// <summary>
    /// With four digits allowed, 1234 fits and gets no suffix. Whole digits are kept even past the
    /// limit: 123456 with two digits still gives 123K.
    /// </summary>
    [Theory]
    [InlineData(12345UL, 4, 1, "12.3K")]
    [InlineData(12345UL, 4, 3, "12.34K")]
    [InlineData(1234UL, 4, 3, "1234")]
    [InlineData(123456UL, 2, 3, "123K")]
    public void Significant_digits_and_decimals_limit_what_is_kept(ulong value, int significant, int decimals, string shown) =>
        Assert.Equal(shown, MathHelper.ConvertToEngineeringNotation(value, significant, decimals, CultureInfo.InvariantCulture));

    [Fact]
    public void The_game_culture_sets_the_decimal_separator_and_no_group_separator_is_written()
    {
        var comma = CultureInfo.GetCultureInfo("fr-FR");
        try
        {
            // Calls without a culture argument read this static hook, so the finally block must
            // reset it or later tests would write commas.
            UIContext.currentCulture = () => comma;
            Assert.Equal("1,23K", MathHelper.ConvertToEngineeringNotation(1234UL, 3, 3));
            Assert.Equal("1234", MathHelper.ConvertToEngineeringNotation(1234UL, 4, 3));
        }
        finally
        {
            UIContext.Reset();
        }
    }
}
