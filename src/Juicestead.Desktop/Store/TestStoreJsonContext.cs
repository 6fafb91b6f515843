using System.Text.Json.Serialization;

namespace Juicestead.Desktop.Store;

[JsonSerializable(typeof(List<TestStoreReceipt>))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class TestStoreJsonContext : JsonSerializerContext
{
}
