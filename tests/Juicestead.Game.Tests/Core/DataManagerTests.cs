/*
 * Pins the storage contract of DataManager: which key a property reads and writes, what it returns
 * when nothing is stored, and how bools, money and per-world values are encoded. Properties are
 * looked up by name through reflection, so one theory can cover many keys. The store and the
 * current scene are static, so the constructor sets both before a test runs, and the class joins
 * the store collection to keep other tests from changing them meanwhile.
 */
using System.Reflection;
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;

namespace Juicestead.Game.Tests.Core;

[Collection(StoreCollection.Name)]
public class DataManagerTests
{
    private readonly MemoryKeyValueStore _store = new();

    /// <summary>
    /// xUnit creates a new instance for each case, so what one row writes is gone in the next and
    /// the defaults can be observed.
    /// </summary>
    public DataManagerTests()
    {
        DataManager.Store = _store;
        DataManager.CurrentScene = ScenesNames.FirstScene;
    }

    /// <summary>
    /// GetProperty returns null for an unknown name. Throwing here names the missing property
    /// instead of failing later with a null reference.
    /// </summary>
    private static PropertyInfo Property(string name) =>
        typeof(DataManager).GetProperty(name, BindingFlags.Public | BindingFlags.Static)
        ?? throw new InvalidOperationException($"DataManager has no property {name}");

    // Every key with a non-zero default, the keys whose property has another name, and a sample of zeros.
    [Theory]
    [InlineData("IsSoundOn", 1)]
    [InlineData("IsMusicOn", 1)]
    [InlineData("IsVibrationOn", 1)]
    [InlineData("XpLevel", 1)]
    [InlineData("permanentEarningFactor", 1, "PermanentEarningFactor")]
    [InlineData("Booster_permanent_state", 0, "BoosterPermanentState")]
    [InlineData("SummerSeasonAchievementIndex", 0, "SummerAchievementIndex")]
    [InlineData("PlayerLevel", 0)]
    [InlineData("PlayerSpeedLevel", 0)]
    [InlineData("RemoveAds", 0)]
    [InlineData("TomatoFieldUnlock", 0)]
    [InlineData("Level1StallUnlock", 0)]
    [InlineData("Object2Season4", 0)]
    [InlineData("WaterMelonJuiceCustomer", 0)]
    [InlineData("TotalNumberOfTickets", 0)]
    [InlineData("FirstTimeActiveGoldenApple", 0)]
    public void IntKey_ReadsDefaultThenItsOwnKey(string key, int defaultValue, string? property = null)
    {
        // The key doubles as the property name unless the row gives a third value, as
        // permanentEarningFactor does.
        var p = Property(property ?? key);

        Assert.Equal(defaultValue, p.GetValue(null));

        // Writing through the store and then through the property shows that both directions use
        // this exact key. Neither 7 nor 9 is a default, so a stale default can't pass.
        _store.SetInt(key, 7);
        Assert.Equal(7, p.GetValue(null));

        p.SetValue(null, 9);
        Assert.Equal(9, _store.GetInt(key));
    }

    [Theory]
    [InlineData("XpTotalPoints", 0f)]
    [InlineData("TomatoMachineBottleMultiplier", 1f)]
    [InlineData("WaterMelonMachineBottleMultiplier", 1f)]
    public void FloatKey_ReadsDefaultThenItsOwnKey(string key, float defaultValue)
    {
        var p = Property(key);

        Assert.Equal(defaultValue, p.GetValue(null));

        p.SetValue(null, 1.25f);
        Assert.Equal(1.25f, _store.GetFloat(key));
    }

    [Theory]
    [InlineData("PlayerCapacityLevel")]
    [InlineData("WaterMelonFieldUnlock")]
    [InlineData("FixVariable")]
    [InlineData("CashOnDeliver")]
    [InlineData("GoldenApple")]
    [InlineData("HireHelperFirstTime")]
    public void PerWorldKey_WrittenInSecondWorldLeavesFirstAlone(string key)
    {
        var p = Property(key);

        // The scene is looked up at each access, not once: FixVariable set here lands under
        // "FixVariableSecondScene", and after the switch back the same property reads 0.
        DataManager.CurrentScene = ScenesNames.SecondScene;
        p.SetValue(null, 4);
        DataManager.CurrentScene = ScenesNames.FirstScene;

        Assert.Equal(0, p.GetValue(null));
        Assert.Equal(4, _store.GetInt(key + "SecondScene"));
        // Reading the first world's value above must not have created its key either.
        Assert.False(_store.HasKey(key + "FirstScene"));
    }

    [Fact]
    public void PerWorld_AppendsTheSceneName()
    {
        DataManager.CurrentScene = ScenesNames.ThirdScene;
        Assert.Equal("PlayerCapacityLevelThirdScene", DataManager.PerWorld("PlayerCapacityLevel"));
    }

    /// <summary>
    /// Only a stored 1 counts as true; 2 and -1 read as false, unlike the usual non-zero test.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void BoolKey_IsTrueOnlyForOne(int stored, bool expected)
    {
        _store.SetInt("IsPermanentBoosterActive", stored);
        Assert.Equal(expected, DataManager.IsPermanentBoosterActive);
    }

    [Fact]
    public void BoolKey_FreshDefaultAndWrittenAsOneOrZero()
    {
        Assert.False(DataManager.IsPermanentBoosterActive);
        // Nothing is stored under this key, so the default passed by the caller comes back.
        Assert.True(DataManager.GetBool("NeverWritten", true));

        DataManager.IsPermanentBoosterActive = true;
        Assert.Equal(1, _store.GetInt("IsPermanentBoosterActive"));
        DataManager.IsPermanentBoosterActive = false;
        Assert.Equal(0, _store.GetInt("IsPermanentBoosterActive"));
    }

    [Theory]
    [InlineData("TotalMoney")]
    [InlineData("TotalGems")]
    [InlineData("Area1FieldMoney")]
    [InlineData("Area2FieldMoney")]
    public void MoneyKey_StoredAsJsonAndDamageReadsZero(string key)
    {
        var p = Property(key);

        Assert.Equal(0, ((Money)p.GetValue(null)!).value);

        p.SetValue(null, new Money(250));
        // The exact text matters because it is the saved format: one "value" member, and no
        // decimal part for a whole amount.
        Assert.Equal("{\"value\":250}", _store.GetString(key));
        Assert.Equal(250, ((Money)p.GetValue(null)!).value);

        // Text that can't be parsed must read as zero instead of throwing, even though a good
        // amount was stored just before.
        _store.SetString(key, "{broken");
        Assert.Equal(0, ((Money)p.GetValue(null)!).value);
    }
}
