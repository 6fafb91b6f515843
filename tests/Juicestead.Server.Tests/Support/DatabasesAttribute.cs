using System.Reflection;
using Xunit.Sdk;

namespace Juicestead.Server.Tests.Support;

/// <summary>
/// One row of a storage-facing theory, run once on each database: the database's name comes first, then
/// <paramref name="data"/>. Use with [SkippableTheory], so the PostgreSQL row can skip itself.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class DatabasesAttribute(params object?[] data) : DataAttribute
{
    public override IEnumerable<object?[]> GetData(MethodInfo testMethod) =>
        [[TestDatabase.Sqlite, .. data], [TestDatabase.Postgres, .. data]];
}
