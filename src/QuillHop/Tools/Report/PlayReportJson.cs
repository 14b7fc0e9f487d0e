using System.Text.Json.Serialization;

namespace QuillHop.Tools;

/// <summary>The report's serialiser, made at build time: no reflection per line, and it survives trimming.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(PlayEvent))]
internal sealed partial class PlayReportJson : JsonSerializerContext;
