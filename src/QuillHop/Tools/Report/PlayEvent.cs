using System.Text.Json.Serialization;

namespace QuillHop.Tools;

/// <summary>
/// One event of a play, as a headless run reports it: the game emits them through <see cref="PlayReport"/>
/// and the headless modes print each as one JSON object per line, its kind first ("event":"position"...).
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "event")]
[JsonDerivedType(typeof(PositionEvent), "position")]
[JsonDerivedType(typeof(LevelEvent), "level")]
[JsonDerivedType(typeof(ResultEvent), "result")]
[JsonDerivedType(typeof(FlipEvent), "flip")]
[JsonDerivedType(typeof(PromptEvent), "prompt")]
[JsonDerivedType(typeof(WarningEvent), "warning")]
[JsonDerivedType(typeof(TutorialEvent), "tutorial")]
public abstract record PlayEvent
{
    /// <summary>The event's line: its fields in declaration order, numbers as the report has always written them.</summary>
    public string ToJson() => System.Text.Json.JsonSerializer.Serialize(this, PlayReportJson.Default.PlayEvent);
}
