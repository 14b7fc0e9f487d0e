using System.Text.Json.Serialization;

namespace QuillHop.Tools;

/// <summary>
/// What the result screen awarded and wrote: the medal ("gold", "silver", "bronze" or "none"), the items newly
/// awarded ("bronze", "special:0"...), the coins they paid, the balance after them, and the levels or
/// challenges unlocked. A play has nothing more to report after it. When the disk refused the result, a last
/// field says so ("saved": false); a saved result has no such field, so its line reads as it always has.
/// </summary>
public sealed record ResultEvent(
    string Medal,
    [property: JsonPropertyName("new")] IReadOnlyList<string> Awarded,
    int Coins,
    int Balance,
    IReadOnlyList<string> Unlocked,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] bool? Saved = null) : PlayEvent
{
    /// <summary>The medal name of a challenge level reached (2 gold, 1 silver, 0 bronze, below that none).</summary>
    public static string MedalOf(int challenge) => challenge switch
    {
        >= 2 => "gold",
        1 => "silver",
        0 => "bronze",
        _ => "none",
    };

    /// <summary>Whether special challenge k was newly awarded.</summary>
    public bool AwardedSpecial(int k) => Awarded.Contains("special:" + k.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
