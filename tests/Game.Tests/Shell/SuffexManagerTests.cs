/*
 * Checks the short text that SuffexManager.FormatNumber gives a number, with the decimal separator
 * taken from CultureInfo.CurrentCulture. Each test sets that culture before it formats, and
 * Dispose puts back the one saved when xUnit built the instance for the case.
 */
using System.Globalization;
using Orrivane;

namespace Game.Tests.Shell;

public class SuffexManagerTests : IDisposable
{
    readonly CultureInfo _saved = CultureInfo.CurrentCulture;

    public void Dispose() => CultureInfo.CurrentCulture = _saved;

    /// <summary>
    /// Rounding to two decimals comes after the suffix is chosen: 999999 / 1000 = 999.999 rounds to
    /// 1000 and stays 1000K, not 1M. A negative number keeps its digits.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(-5000, "-5000")]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1.5K")]
    [InlineData(1234, "1.23K")]
    [InlineData(1235, "1.24K")]
    [InlineData(999999, "1000K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(2_250_000, "2.25M")]
    [InlineData(999_999_999, "1000M")]
    [InlineData(1_000_000_000, "1B")]
    [InlineData(int.MaxValue, "2.15B")]
    public void Formats_with_invariant_culture(int number, string expected)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Assert.Equal(expected, SuffexManager.FormatNumber(number));
    }

    [Theory]
    [InlineData("de-DE", 1500, "1,5K")]
    [InlineData("de-DE", 2_250_000, "2,25M")]
    [InlineData("en-US", 1500, "1.5K")]
    public void Uses_the_device_decimal_separator(string culture, int number, string expected)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        Assert.Equal(expected, SuffexManager.FormatNumber(number));
    }
}
