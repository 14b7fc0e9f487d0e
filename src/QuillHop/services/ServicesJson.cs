using System.Text.Json.Serialization;

namespace QuillHop;

/// <summary>
/// The JSON the services read and write (settings, the notification queue, analytics lines), generated when the
/// game is compiled so that it works the same in a trimmed, ahead-of-time build. Values kept as objects may be any
/// of the plain types listed.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(AdSettings))]
[JsonSerializable(typeof(List<ScheduledNotification>))]
[JsonSerializable(typeof(Dictionary<string, object?>))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(bool))]
internal sealed partial class ServicesJson : JsonSerializerContext;
