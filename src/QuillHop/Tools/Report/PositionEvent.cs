using System.Text.Json.Serialization;

namespace QuillHop.Tools;

/// <summary>
/// How one position of a level ended: its spawn point, flips and tucks, the outcome, the zone hit (−1 for
/// none) with its multiplier (1 for none), the points scored (none after a crash) and the landing tilt in degrees.
/// </summary>
public sealed record PositionEvent(int Index, int Flips, int Tucks, string Outcome, int Zone, double Multiplier, int Points, double Tilt) : PlayEvent
{
    /// <summary>Outcome names of the report.</summary>
    public const string Landed = "landed", InZone = "zone", Outside = "outside", Crashed = "crashed";

    [JsonIgnore] public bool IsCrash => Outcome == Crashed;

    /// <summary>The event of a finished attempt, rounded as the report prints it (multiplier to 0.01, tilt to 0.1°).</summary>
    public static PositionEvent Of(int index, int flips, int tucks, string outcome, int zone, float multiplier, int points, float tilt)
        => new(index, flips, tucks, outcome, zone, Math.Round((double)multiplier, 2), points, Math.Round((double)tilt, 1));
}
