using System.Text.Json.Serialization;

namespace Juicestead.Desktop.Store;

[JsonSerializable(typeof(List<TestStoreReceipt>))]
internal sealed partial class TestStoreJsonContext : JsonSerializerContext
{
}
