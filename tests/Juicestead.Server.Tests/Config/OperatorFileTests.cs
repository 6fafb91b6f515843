/*
 * Checks over HTTP how the server answers for two JSON files in its data folder: 404 while a file
 * is missing, its exact text once written, and 503 while its content is rejected. xUnit builds a
 * new instance for every theory row and awaits InitializeAsync before it and DisposeAsync after
 * it, so rows share no server or folder. Within a row the same server keeps running while the file
 * changes, so the later answers depend on it noticing the rewrite without a restart.
 */
using System.Net;
using Juicestead.Server.Tests.Support;

namespace Juicestead.Server.Tests.Config;

public sealed class OperatorFileTests : IAsyncLifetime
{
    /// <summary>
    /// The value of economy_prices_json is JSON held inside a string, hence the double escaping; a
    /// plain object there is one of the damaged rows below.
    /// </summary>
    private const string RemoteConfig = "{\"economy_prices_json\":\"{\\\"collect_money_multiplier\\\":2}\",\"fall_season_missions\":\"\"}";
    private const string Cohorts = "{\"custom_ads_units\":{},\"DefaultValues\":{\"ab_test_users\":50},\"ABTests\":{\"A\":{\"id\":\"a\",\"panel_size\":1}}}";

    private TestServer _server = null!;

    public async Task InitializeAsync() => _server = await TestServer.StartAsync();
    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Theory]
    [InlineData("api/v2/RemoteConfig", "remote-config.json", RemoteConfig)]
    [InlineData("api/v2/Cohorts", "cohorts.json", Cohorts)]
    public async Task A_file_is_absent_until_the_operator_writes_it_then_served_as_written(string path, string file, string text)
    {
        Assert.Equal(HttpStatusCode.NotFound, (await _server.GetAsync(path)).Status);

        await File.WriteAllTextAsync(Path.Combine(_server.DataDir, file), text);
        Assert.Equal(new Answer(HttpStatusCode.OK, text), await _server.GetAsync(path));

        // A space after each brace keeps the JSON valid but changes the text, so a cached or
        // reformatted answer would fail the comparison.
        string edited = text.Replace("{", "{ ");
        await File.WriteAllTextAsync(Path.Combine(_server.DataDir, file), edited);
        Assert.Equal(edited, (await _server.GetAsync(path)).Body);
    }

    /// <summary>
    /// The RemoteConfig rows are, in order: cut-off text, an array root, an object where a string
    /// belongs, a misspelt key, then unpaired surrogates in a value, in a key and inside the nested
    /// JSON.
    /// </summary>
    [Theory]
    [InlineData("api/v2/RemoteConfig", "remote-config.json", "{\"economy_prices_json\":")]
    [InlineData("api/v2/RemoteConfig", "remote-config.json", "[\"economy_prices_json\"]")]
    [InlineData("api/v2/RemoteConfig", "remote-config.json", "{\"economy_prices_json\":{\"collect_money_multiplier\":2}}")]
    [InlineData("api/v2/RemoteConfig", "remote-config.json", "{\"economy_price_json\":\"\"}")]
    [InlineData("api/v2/RemoteConfig", "remote-config.json", "{\"economy_prices_json\":\"\\ud800\"}")]
    [InlineData("api/v2/RemoteConfig", "remote-config.json", "{\"\\udfff\":\"\"}")]
    [InlineData("api/v2/RemoteConfig", "remote-config.json", "{\"economy_prices_json\":\"{\\\"watermelon_field_unlock\\\":\\\"\\\\ud800\\\"}\"}")]
    [InlineData("api/v2/Cohorts", "cohorts.json", "not json")]
    [InlineData("api/v2/Cohorts", "cohorts.json", "{\"DefaultValues\":{}}")]
    [InlineData("api/v2/Cohorts", "cohorts.json", "{\"DefaultValues\":{},\"ABTests\":{\"A\":5}}")]
    public async Task ADamagedFileIsAnswered503UntilMended(string path, string file, string damaged)
    {
        await File.WriteAllTextAsync(Path.Combine(_server.DataDir, file), damaged);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await _server.GetAsync(path)).Status);

        string mended = file == "cohorts.json" ? Cohorts : RemoteConfig;
        await File.WriteAllTextAsync(Path.Combine(_server.DataDir, file), mended);
        Assert.Equal(HttpStatusCode.OK, (await _server.GetAsync(path)).Status);
    }
}
