/*
 * Checks the time warp payout on a base of 100, where the division drops the remainder: 10 / 3
 * gives 3, so 300.
 */
using Juicestead.Game.Core;
using Juicestead.Game.Services.Store;

namespace Juicestead.Game.Tests.Store;

public class TimeWarpTests
{
    [Theory]
    [InlineData(10, 300)]
    [InlineData(5, 100)]
    [InlineData(2, 0)]
    [InlineData(40, 1300)]
    public void A_time_warp_pays_the_base_amount_times_a_whole_third_of_its_gem_price(int gemPrice, double cash)
    {
        Assert.Equal(cash, InAppRewardManager.TimeWarpAmount(new Money(100), gemPrice).value);
    }
}
