/*
 * Gives each instance its own new temporary directory, deleted with its contents on disposal.
 */
namespace Juicestead.Game.Tests.Support;

public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "juicestead-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that is locked or already gone must not fail the test, so these errors are
        // swallowed.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
