/*
 * Turns settings into a configured WebApplication, which the caller still has to start. Both
 * public overloads end in the private Build, which prepares the data folder, logging and size
 * limits, registers the services, and only then builds the app and adds middleware and routes. The
 * services are singletons, so all requests share one store, one top-rows cache and one credential
 * check.
 */
using System.Data.Common;
using System.Threading.RateLimiting;
using Juicestead.Server.Api;
using Juicestead.Server.Config;
using Juicestead.Server.Security;
using Juicestead.Server.Storage;
using Microsoft.AspNetCore.Http.Features;

namespace Juicestead.Server.Hosting;

/// <summary>Builds the server: storage, limits, the leaderboard calls and the operator's files.</summary>
public static class ServerApp
{
    /// <summary>From command-line arguments (<c>--urls</c> and the switches of <see cref="ServerOptions"/>).</summary>
    public static WebApplication Build(string[] args)
    {
        var builder = CreateBuilder(args);
        return Build(builder, ServerOptions.FromConfiguration(builder.Configuration));
    }

    /// <summary>With options given in code; <paramref name="args"/> may still carry framework settings such as <c>--urls</c>.</summary>
    public static WebApplication Build(ServerOptions options, params string[] args) => Build(CreateBuilder(args), options);

    private static WebApplicationBuilder CreateBuilder(string[] args)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        // CreateBuilder has already read args, but without the switch mappings; this second pass
        // makes "--data-dir X" set "Juicestead:DataDir". Being added last, it wins over the same
        // key from the environment.
        builder.Configuration.AddCommandLine(args, new Dictionary<string, string>(ServerOptions.Switches));
        return builder;
    }

    private static WebApplication Build(WebApplicationBuilder builder, ServerOptions options)
    {
        // Missing parent folders are created too, and an existing folder is left alone. The SQLite
        // file lies in this folder, so this comes before the store is opened below.
        Directory.CreateDirectory(options.DataDir);
        builder.Logging.SetMinimumLevel(options.MinimumLogLevel);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning); // no line per request
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = options.MaxBodyBytes;
        });
        builder.Services.Configure<FormOptions>(form =>
        {
            form.ValueCountLimit = 16;
            form.KeyLengthLimit = 64;
            // The form limit is an int while MaxBodyBytes is a long, so the value is capped before
            // the cast: 8192 stays 8192, and 3,000,000,000 becomes 2,147,483,647 instead of
            // wrapping to a negative number.
            form.ValueLengthLimit = (int)Math.Min(options.MaxBodyBytes, int.MaxValue);
            form.MultipartBodyLengthLimit = options.MaxBodyBytes;
        });
        AddServices(builder.Services, options);

        var app = builder.Build();
        app.Services.GetRequiredService<IPlayerStore>(); // open the database now, so a bad one stops the start
        // Registered first, so it wraps the rate limiter and the endpoints; a DbException thrown
        // in an endpoint can only be caught here because of that order.
        app.Use(AnswerStorageFailures);
        app.UseRateLimiter();
        LeaderboardEndpoints.Map(app);
        OperatorFileEndpoints.Map(app, options);
        return app;
    }

    private static void AddServices(IServiceCollection services, ServerOptions options)
    {
        services.AddSingleton(options);
        // The factory runs when the store is first resolved, not at registration, and the
        // container keeps that one instance.
        services.AddSingleton(_ => PlayerStoreFactory.Open(options));
        services.AddSingleton(provider =>
            new TopRowsCache(provider.GetRequiredService<IPlayerStore>(), options.EffectiveTopRowsLifetime));
        services.AddSingleton<CredentialCheck>();
        services.AddSingleton<LeaderboardService>();
        services.AddRateLimiter(limits =>
        {
            limits.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            // Each remote address has its own counter. With the defaults, 600 requests pass in a
            // 10-second window and the 601st is refused at once, as nothing is queued. Connections
            // without an address share the "unknown" counter.
            limits.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                RateLimitPartition.GetFixedWindowLimiter(
                    context.Connection.RemoteIpAddress?.ToString() ?? "unknown",
                    _ => new FixedWindowRateLimiterOptions
                    {
                        PermitLimit = options.RateLimit,
                        Window = TimeSpan.FromSeconds(options.RateWindowSeconds),
                        QueueLimit = 0,
                    }));
        });
    }

    /// <summary>A database that fails (down, full, locked) is answered 503 with a log line, not 500.</summary>
    private static async Task AnswerStorageFailures(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
        }
        catch (DbException e) when (!context.Response.HasStarted)
        {
            context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(ServerApp))
                .LogError("Storage failed on {Path}: {Message}", context.Request.Path, e.Message);
            // Discards any status and headers the endpoint had set. Clear throws once a response
            // has started, which the filter on the catch rules out; in that case the exception
            // travels on.
            context.Response.Clear();
            await Answers.Text("The leaderboard is unavailable; try again later.", StatusCodes.Status503ServiceUnavailable)
                .ExecuteAsync(context);
        }
    }
}
