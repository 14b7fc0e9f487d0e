using QuillHop.Engine;

namespace QuillHop;

/// <summary>The machine-readable line of one finished attempt of the athlete (a "position" event).</summary>
public static class PositionReport
{
    /// <summary>Outcome names of the report.</summary>
    public const string Landed = "landed", Zone = "zone", Outside = "outside", Crashed = "crashed";

    /// <summary>
    /// Emits {"event":"position","index","flips","tucks","outcome","zone","multiplier","points","tilt"}, in that order.
    /// zone is −1 and multiplier 1 when no zone was hit; tilt is the landing tilt in degrees.
    /// </summary>
    public static void Emit(int index, int flips, int tucks, string outcome, int zone, float multiplier, int points, float tilt)
    {
        PlayReport.Emit(new Dictionary<string, object?>
        {
            ["event"] = "position",
            ["index"] = index,
            ["flips"] = flips,
            ["tucks"] = tucks,
            ["outcome"] = outcome,
            ["zone"] = zone,
            ["multiplier"] = Math.Round((double)multiplier, 2),
            ["points"] = points,
            ["tilt"] = Math.Round((double)tilt, 1),
        });
    }
}
