using System.Text.Json.Serialization;

namespace QuillHop.Tools;

/// <summary>The measure's lines, serialised by a context made at build time.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(LevelPlayability))]
[JsonSerializable(typeof(PlayabilitySummary))]
internal sealed partial class PlayabilityJson : JsonSerializerContext;
