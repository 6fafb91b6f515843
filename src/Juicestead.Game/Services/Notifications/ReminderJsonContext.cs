using System.Text.Json.Serialization;

namespace Juicestead.Game.Services.Notifications;

[JsonSerializable(typeof(List<Reminder>))]
internal sealed partial class ReminderJsonContext : JsonSerializerContext
{
}
