using Juicestead.Server.Storage;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;

namespace Juicestead.Server.Hosting;

/// <summary>
/// The server running in this process on a loopback port, for tests and tools:
/// <c>await using var host = await ServerHost.StartAsync(dataDir);</c> then send requests to <see cref="BaseAddress"/>.
/// </summary>
public sealed class ServerHost : IAsyncDisposable
{
    private readonly WebApplication _app;

    private ServerHost(WebApplication app, Uri baseAddress)
    {
        _app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>The address the server listens on, ending in "/" (e.g. http://127.0.0.1:41234/).</summary>
    public Uri BaseAddress { get; }

    /// <summary>The server's storage, for seeding players or checking what was stored.</summary>
    public IPlayerStore Store => _app.Services.GetRequiredService<IPlayerStore>();

    public ServerOptions Options => _app.Services.GetRequiredService<ServerOptions>();

    /// <summary>Starts on 127.0.0.1; port 0 takes a free one.</summary>
    public static Task<ServerHost> StartAsync(string dataDir, int port = 0, CancellationToken cancel = default) =>
        StartAsync(new ServerOptions { DataDir = dataDir }, port, cancel);

    public static async Task<ServerHost> StartAsync(ServerOptions options, int port = 0, CancellationToken cancel = default)
    {
        var app = ServerApp.Build(options);
        app.Urls.Clear();
        app.Urls.Add($"http://127.0.0.1:{port}");
        try
        {
            await app.StartAsync(cancel);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        var addresses = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>();
        return new ServerHost(app, new Uri(addresses.Addresses.First().TrimEnd('/') + "/"));
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
