namespace QuillHop.Tools;

/// <summary>
/// What each full-stage challenge wants of a single position, for the search that builds a run one
/// position at a time: most challenges count something over the whole run, so a position is judged by how
/// much it helps that count (the run's counters so far are in memory when it is judged). Higher is better;
/// null rejects the position (it spoils the challenge).
/// </summary>
public static class RunPreference
{
    public static Func<PositionEvent, int?> For(int stage, int special) => (stage, special) switch
    {
        (2, 0) or (7, 0) or (8, 0) => p => p.IsCrash ? null : p.Flips,           // a big jump somewhere
        (2, 2) => p => p.IsCrash ? null : p.Flips,                               // flips over the run
        (3, 0) or (6, 0) => p => p.IsCrash ? null : p.Flips == 1 ? 2 : p.Flips == 0 ? 1 : 0, // exactly six in all
        (5, 1) or (7, 2) or (9, 1) => p => p.IsCrash ? null : -p.Flips,          // as few flips as possible
        (1, 2) or (3, 2) or (7, 1) => p => p.IsCrash || p.Zone >= 0 ? null : 1,  // never in a zone
        (9, 2) => p => p.IsCrash || Challenges.redZoneCount > 5 ? null : Challenges.redZoneCount, // exactly five red zones
        (1, 0) or (3, 1) or (4, 1) or (5, 0) or (8, 2) => p => p.IsCrash ? null : p.Zone == 2 ? 2 : 0, // red zones
        (2, 1) or (6, 2) => p => p.IsCrash ? null : p.Zone is >= 1 and <= 3 ? 2 : 0, // yellow or red
        (4, 0) or (5, 2) => p => p.IsCrash ? null : p.Zone >= 0 ? 2 : 0,        // any zone
        (9, 0) => p => p.IsCrash ? null : p.Tucks == 0 ? 2 : 0,                 // no tuck
        _ => p => p.IsCrash ? null : 0,                                          // just don't crash
    };
}
