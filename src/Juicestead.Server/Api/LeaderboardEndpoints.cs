/*
 * Maps six POST routes under one prefix, such as /api/v2/Login.php, onto LeaderboardService calls.
 * Handle wraps each call in the same steps: read the form, choose the answer, write it. The
 * service is resolved from the request's own services each time, so it may be registered as
 * scoped.
 */
namespace Juicestead.Server.Api;

/// <summary>The leaderboard's form-post addresses, each read through <see cref="FormInput"/>.</summary>
public static class LeaderboardEndpoints
{
    public const string Prefix = "/api/v2";

    public static void Map(IEndpointRouteBuilder routes)
    {
        var api = routes.MapGroup(Prefix);
        api.MapPost("/Signup.php", Handle((s, f) => s.SignupAsync(f)));
        api.MapPost("/Login.php", Handle((s, f) => s.LoginAsync(f)));
        api.MapPost("/UpdateUserData.php", Handle((s, f) => s.UpdateUserDataAsync(f)));
        api.MapPost("/FetchUserData.php", Handle((s, f) => s.FetchUserDataAsync(f)));
        api.MapPost("/FetchMyRankLeaderboard.php", Handle((s, f) => s.FetchMyRankLeaderboardAsync(f)));
        api.MapPost("/FetchLeaderboard.php", Handle((s, f) => s.FetchLeaderboardAsync(f)));
    }

    private static RequestDelegate Handle(Func<LeaderboardService, FormInput, Task<IResult>> call) => async context =>
    {
        var form = await FormInput.ReadAsync(context.Request);
        var service = context.RequestServices.GetRequiredService<LeaderboardService>();
        // A form that could not be read already carries its answer, so the call is then skipped.
        var answer = form.Error ?? await call(service, form);
        await answer.ExecuteAsync(context);
    };
}
