/*
 * Holds SavedMoney.Write to the same stored text as Money.ToJson, so that DataManager.GetMoney can
 * read back what it wrote. Each test begins with an empty in-memory store installed by
 * TestWorld.Reset.
 */
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Core;

[Collection(StoreCollection.Name)]
public class SavedMoneyTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(250)]
    [InlineData(56691.675035476685)]
    [InlineData(-0.0)]
    [InlineData(-12.5)]
    [InlineData(1e20)]
    [InlineData(1e-7)]
    [InlineData(double.MaxValue)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void A_saved_amount_is_stored_as_the_same_json_text_and_reads_back(double value)
    {
        var store = TestWorld.Reset(new MemoryKeyValueStore());
        new SavedMoney("TotalMoney").Write(new Money(value));

        Assert.Equal(Money.ToJson(new Money(value)), store.GetString("TotalMoney"));
        // Assert.Equal treats NaN as equal to NaN, so the NaN row can use the same check as the
        // others.
        Assert.Equal(value, DataManager.GetMoney("TotalMoney").value);
    }

    [Fact]
    public void An_amount_is_written_again_after_the_store_lost_it()
    {
        var store = TestWorld.Reset(new MemoryKeyValueStore());
        var saved = new SavedMoney("TotalMoney");
        saved.Write(new Money(30));
        store.DeleteAll();
        // The amount is unchanged but the store is now empty, so a writer that skipped repeats
        // from its own memory alone would leave the key missing.
        saved.Write(new Money(30));
        Assert.Equal("{\"value\":30}", store.GetString("TotalMoney"));
    }
}
