/*
 * Runs the server from the command line and reports the outcome as an exit code: 0 after the help
 * text or a normal shutdown, 2 for an ArgumentException such as an unusable switch value, 1 for a
 * database failure.
 */
using System.Data.Common;
using Juicestead.Server.Hosting;

if (args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine("""
        Juicestead server: the leaderboard, the remote configuration values and the cohort file.
          --urls URL            where to listen (default http://localhost:5000)
          --data-dir DIR        database and operator files (default: the user's local data folder)
          --postgres CONN       keep players in PostgreSQL (Npgsql connection string) instead of SQLite
          --rate-limit N        requests per address per window (default 600)
          --rate-window S       window length in seconds (default 10)
          --max-body-bytes N    largest request body (default 8192)
          --top-lifetime S      seconds the top 100 is served from memory before it is read again
                                (default: 1 on PostgreSQL, which several server processes may share;
                                until an upload can change it on SQLite)
        """);
    return 0;
}

try
{
    // Build opens the store before the server listens, so a database that cannot be opened ends
    // the process here.
    await ServerApp.Build(args).RunAsync();
    return 0;
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
catch (DbException e)
{
    Console.Error.WriteLine($"The player database could not be opened: {e.Message}");
    return 1;
}
