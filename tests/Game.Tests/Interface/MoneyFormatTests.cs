/*
 * Checks the short money text that MoneyFormat.Format makes from a whole amount, at the edges of
 * its ranges and under a foreign culture.
 */
using System.Globalization;
using SchoolGame.Interface;

namespace SchoolGame.Game.Tests.Interface;

public class MoneyFormatTests
{
    /// <summary>
    /// The unit is chosen before rounding: 999,999 is below a million, so it is divided by 1,000
    /// and 999.999 rounds to "1000.0K". Negative amounts are not shortened, only grouped.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1_000, "1.0K")]
    [InlineData(1_500, "1.5K")]
    [InlineData(999_999, "1000.0K")]
    [InlineData(1_000_000, "1.0M")]
    [InlineData(2_345_678, "2.3M")]
    [InlineData(-5, "-5")]
    [InlineData(-1_234_567, "-1,234,567")]
    [InlineData(int.MaxValue, "2147.5M")]
    public void Amounts_read_as_players_expect(int amount, string expected) =>
        Assert.Equal(expected, MoneyFormat.Format(amount));

    [Fact]
    public void The_format_ignores_the_desktops_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A culture with a decimal comma, built by hand so it exists without the system's culture data.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            comma.NumberFormat.NumberGroupSeparator = ".";
            CultureInfo.CurrentCulture = comma;
            Assert.Equal("1.5K", MoneyFormat.Format(1_500));
            // The amount above covers the decimal separator, this one the group separator.
            Assert.Equal("-1,234", MoneyFormat.Format(-1_234));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }
}
