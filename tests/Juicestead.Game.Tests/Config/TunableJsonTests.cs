/*
 * Round-trips the tunable records through TunableJson and pins how reading treats absent, unknown,
 * misnamed and mistyped members. The theory over record types hands each type to a generic helper,
 * which moves the fields off their defaults, writes them, compares the member names and reads them
 * back. The other tests feed in hand-written JSON.
 */
using System.Reflection;
using System.Text.Json;
using Juicestead.Game.Config;

namespace Juicestead.Game.Tests.Config;

public class TunableJsonTests
{
    [Theory]
    [InlineData(typeof(GenericVariables))]
    [InlineData(typeof(GameplayValues))]
    [InlineData(typeof(EconomyPrices))]
    [InlineData(typeof(BoosterValues))]
    [InlineData(typeof(GameData))]
    [InlineData(typeof(CustomAdsUnits))]
    public void Write_EmitsEveryFieldInOrderAndReadBringsThemBack(Type recordType)
    {
        // A Type known only at run time can't be written as a type argument, so RoundTrip is
        // closed over it by reflection. A failed assertion inside it surfaces wrapped in a
        // TargetInvocationException.
        typeof(TunableJsonTests).GetMethod(nameof(RoundTrip), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(recordType).Invoke(null, null);
    }

    private static void RoundTrip<T>() where T : class, new()
    {
        var fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance);
        var changed = new T();
        // Each field must leave its default, or a member that Read ignored would still compare
        // equal at the end.
        foreach (var f in fields) f.SetValue(changed, Changed(f.GetValue(changed)));

        var json = TunableJson.Write(changed);
        using (var doc = JsonDocument.Parse(json))
        {
            var members = doc.RootElement.EnumerateObject().Select(m => m.Name);
            // This compares sequences, so a missing, extra or reordered member fails.
            Assert.Equal(fields.Select(f => f.Name), members);
        }

        var read = TunableJson.Read<T>(json);
        foreach (var f in fields) Assert.Equal(f.GetValue(changed), f.GetValue(read));
    }

    /// <summary>
    /// A null field, or one that is not an int, float or string, throws here, so a record that
    /// gains another kind of field needs a new arm.
    /// </summary>
    private static object Changed(object? value) => value switch
    {
        int i => i + 7,
        float f => f + 0.5f,
        string s => s + ",9",
        _ => throw new InvalidOperationException($"unexpected field kind {value?.GetType()}"),
    };

    [Fact]
    public void Read_AbsentMembersKeepDefaultsAndFloatsTakeWholeNumbers()
    {
        // The whole number 20 must fill a float field, and the unknown array must be skipped
        // without upsetting the rest.
        var values = TunableJson.Read<GameplayValues>("{\"player_current_speed\":20,\"unknown_member\":[1,2]}");

        Assert.Equal(20f, values.player_current_speed);
        Assert.Equal(3, values.player_current_capacity);
        Assert.Equal(1.2f, values.player_current_animation_speed);
        Assert.Equal("1,1.2,1.4,1.6,1.8,2,2.2", values.bottle_reward_prices);
    }

    [Fact]
    public void Read_RadishPricesNeedTheTrailingUnderscore()
    {
        var defaults = new EconomyPrices().radish_machine_upgrades_;

        // The name without the underscore counts as an unknown member, so the default list stays
        // in place.
        Assert.Equal(defaults, TunableJson.Read<EconomyPrices>("{\"radish_machine_upgrades\":\"1,2\"}").radish_machine_upgrades_);
        Assert.Equal("1,2", TunableJson.Read<EconomyPrices>("{\"radish_machine_upgrades_\":\"1,2\"}").radish_machine_upgrades_);
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"rating_display_1\":5")]
    [InlineData("{\"rating_display_1\":\"5\"}")]
    [InlineData("{\"rating_display_1\":1.5}")]
    [InlineData("{\"notification_1\":null}")]
    public void Read_MalformedOrMistypedTextThrows(string json) =>
        Assert.ThrowsAny<JsonException>(() => TunableJson.Read<GenericVariables>(json));
}
