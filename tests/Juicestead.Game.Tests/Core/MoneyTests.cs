/*
 * Covers the Money amount: its display text, arithmetic, affordability check and JSON form.
 * Amounts below a thousand show as whole numbers and larger ones take a K, M or B suffix with two
 * decimals. Reading absent or damaged JSON gives zero, and damaged text also logs a warning
 * through the shared Log.
 */
using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Tests.Core;

public class MoneyTests
{
    /// <summary>
    /// The suffix is chosen before rounding: 999.6 is below 1000, so it prints "1000" without a K,
    /// and 999,999 stays in thousands as "1000.00K". B is the largest suffix, so 5e12 prints as
    /// "5000.00B".
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(999.6, "1000")]
    [InlineData(1000, "1.00K")]
    [InlineData(1500, "1.50K")]
    [InlineData(999_999, "1000.00K")]
    [InlineData(1_234_000, "1.23M")]
    [InlineData(2_000_000, "2.00M")]
    [InlineData(5e9, "5.00B")]
    [InlineData(56_789, "56.79K")]
    [InlineData(5e12, "5000.00B")]
    [InlineData(double.PositiveInfinity, "InfinityB")]
    public void Text_UsesWholeNumbersThenKmb(double value, string expected)
    {
        Assert.Equal(expected, new Money(value).ToString());
        // Formatted in place, as a log line does, it reads the same.
        Assert.Equal(expected, $"{new Money(value)}");
    }

    /// <summary>
    /// Assert.Same compares references, so the second call must return the very string the first
    /// one made, not an equal copy.
    /// </summary>
    [Theory]
    [InlineData(56_789)]
    [InlineData(3_210_000)]
    public void Text_OfAnAmountShownAgain_IsTheSameText(double value) =>
        Assert.Same(new Money(value).ToString(), new Money(value).ToString());

    [Fact]
    public void Arithmetic_MakesNewAmounts()
    {
        var a = new Money(10);
        var b = new Money(4);

        Assert.Equal(14, (a + b).value);
        Assert.Equal(6, (a - b).value);
        Assert.Equal(15, (a * 1.5f).value);
        // The operators must leave their operands unchanged.
        Assert.Equal(10, a.value);
        Assert.Equal(0, new Money().value);
    }

    /// <summary>
    /// Exact equality is enough: 30 can pay 30, while 29.9 can't.
    /// </summary>
    [Theory]
    [InlineData(30, 30, true)]
    [InlineData(30.5, 30, true)]
    [InlineData(29.9, 30, false)]
    public void CanMinus_WhenFirstIsAtLeastSecond(double m1, double m2, bool expected) =>
        Assert.Equal(expected, Money.CanMinus(new Money(m1), new Money(m2)));

    [Fact]
    public void Json_IsOneValueMemberAndRoundTrips()
    {
        Assert.Equal("{\"value\":250}", Money.ToJson(new Money(250)));
        Assert.Equal(1234.5678, Money.FromJson(Money.ToJson(new Money(1234.5678))).value);
        Assert.Equal(250, Money.FromJson("{\"value\":250.0}").value);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"value\":\"12\"}")]
    [InlineData("null")]
    public void FromJson_AbsentOrDamagedReadsZero(string? text) =>
        Assert.Equal(0, Money.FromJson(text).value);

    [Fact]
    public void FromJson_DamagedTextLogsAWarning()
    {
        var warnings = new List<string>();
        // The sink hears whatever is logged while it is attached, so it keeps only warnings that
        // mention Money, and it locks the list in case messages arrive on several threads.
        Action<LogLevel, string> sink = (level, message) =>
        {
            if (level == LogLevel.Warning && message.Contains("Money")) lock (warnings) warnings.Add(message);
        };
        Log.AddSink(sink);
        try
        {
            Money.FromJson("{\"value\":");
        }
        finally
        {
            // Detached even if the call throws, or the shared Log would go on feeding this list
            // during later tests.
            Log.RemoveSink(sink);
        }
        Assert.NotEmpty(warnings);
    }
}
