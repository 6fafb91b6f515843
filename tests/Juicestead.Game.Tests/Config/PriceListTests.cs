/*
 * Pins how PriceList turns comma-separated text into prices written straight into the caller's
 * array, or into one entry picked by index. The fill tests start from pads holding a scene price,
 * so a pad that was left alone can be recognised afterwards. A PriceListResult carries how many
 * entries were taken and the index where the walk failed, with -1 for no failure.
 */
using Juicestead.Game.Config;
using Juicestead.Game.Core;

namespace Juicestead.Game.Tests.Config;

public class PriceListTests
{
    /// <summary>
    /// Differs from the numbers in the lists below, so a 999 left after a fill shows that the pad
    /// kept its price.
    /// </summary>
    private const double Scene = 999;

    private static Money[] ScenePrices(int count)
    {
        var prices = new Money[count];
        for (var i = 0; i < count; i++) prices[i] = new Money(Scene);
        return prices;
    }

    private static double[] Values(Money[] prices) => Array.ConvertAll(prices, p => p.value);

    [Fact]
    public void ShortList_ChangesOnlyTheFirstPads()
    {
        var prices = ScenePrices(8);

        var result = PriceList.FillIntPrices("10,20,30,40,50", prices);

        Assert.Equal(new PriceListResult(5, -1), result);
        Assert.Equal([10, 20, 30, 40, 50, Scene, Scene, Scene], Values(prices));
    }

    [Fact]
    public void LongList_FillsOnlyTheArray()
    {
        var prices = ScenePrices(3);

        var result = PriceList.FillIntPrices("1,2,3,4,5", prices);

        Assert.Equal(new PriceListResult(3, -1), result);
        Assert.Equal([1, 2, 3], Values(prices));
    }

    [Fact]
    public void AdEntry_MarksThePadAndKeepsItsPrice()
    {
        var prices = ScenePrices(3);
        // Pad 1 starts as an ad pad but its entry is a number, so the fill must clear that flag as
        // well as set the one for pad 0.
        var isAd = new[] { false, true, false };

        var result = PriceList.FillIntPrices("ad,10,20", prices, isAd);

        Assert.True(result.Succeeded);
        Assert.Equal([true, false, false], isAd);
        Assert.Equal([Scene, 10, 20], Values(prices));
    }

    [Fact]
    public void AdEntry_IsNotANumberWhereNoPadCanBeAnAdPad()
    {
        var prices = ScenePrices(2);

        // Without a flag array "ad" is just unreadable text: the walk stops at index 0 and the 5
        // after it is not applied.
        Assert.Equal(new PriceListResult(0, 0), PriceList.FillIntPrices("ad,5", prices));
        Assert.Equal([Scene, Scene], Values(prices));
    }

    /// <summary>
    /// Entries before the bad one stay written: "10,20,Ad" fills two pads and reports (2, 2). The
    /// ad marker is case-sensitive, and integer lists reject fractions and blank entries.
    /// </summary>
    [Theory]
    [InlineData("10,x,30", 1)]
    [InlineData("10,,20", 1)]
    [InlineData("10,2.5,30", 1)]
    [InlineData("10,20,Ad", 2)]
    [InlineData("", 0)]
    public void BadEntry_StopsTheWalkThere(string list, int failedAt)
    {
        var prices = ScenePrices(4);

        var result = PriceList.FillIntPrices(list, prices, new bool[4]);

        Assert.Equal(new PriceListResult(failedAt, failedAt), result);
        for (var i = failedAt; i < prices.Length; i++) Assert.Equal(Scene, prices[i].value);
        if (failedAt > 0) Assert.Equal(10, prices[0].value);
    }

    [Fact]
    public void DecimalList_ReadsSinglePrecisionWithAPoint()
    {
        var prices = ScenePrices(4);

        var result = PriceList.FillDecimalPrices("1,1.2,2.5", prices);

        Assert.Equal(new PriceListResult(3, -1), result);
        // 1.2f widened to double is about 1.20000005, so comparing with the double literal 1.2
        // would fail.
        Assert.Equal([1, (double)1.2f, 2.5, Scene], Values(prices));
    }

    /// <summary>
    /// 1e50 is beyond the range of a float, so it stops the walk just as NaN and text do.
    /// </summary>
    [Theory]
    [InlineData("1.5,NaN,2")]
    [InlineData("1.5,1e50,2")]
    [InlineData("1.5,ad,2")]
    public void DecimalList_NonFiniteOrTextStops(string list)
    {
        var prices = ScenePrices(3);

        Assert.Equal(new PriceListResult(1, 1), PriceList.FillDecimalPrices(list, prices));
        Assert.Equal([1.5, Scene, Scene], Values(prices));
    }

    /// <summary>
    /// Indexes count from zero, so index 3 is the last of four entries. An index outside the list
    /// or an unreadable entry gives false and a value of 0.
    /// </summary>
    [Theory]
    [InlineData("0,5,25,25", 1, true, 5)]
    [InlineData("0,5,25,25", 3, true, 25)]
    [InlineData("0,5,25,25", 4, false, 0)]
    [InlineData("0,5,25,25", -1, false, 0)]
    [InlineData("0,x,25", 1, false, 0)]
    public void SingleEntry_ByIndex(string list, int index, bool found, int expected)
    {
        Assert.Equal(found, PriceList.TryGetIntEntry(list, index, out var value));
        Assert.Equal(expected, value);
    }
}
