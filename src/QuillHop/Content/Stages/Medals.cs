namespace QuillHop.Content;

/// <summary>
/// Medal thresholds from what a stand's flight can score. A clean single from a stand of drop h scores about
/// 285 + 10·h (a hundred a second in the air and the flip's hundred), a double two hundred more, each a few
/// points either way with the take-off. So bronze is any clean single, silver a single in a yellow zone or a
/// double, and gold more than the best single can score even in the red zone: a double in a good zone, or on the
/// harder stands a double in the red one.
/// </summary>
internal static class Medals
{
    private static float SingleLow(float drop) => 282f + 10f * drop;
    private static float SingleHigh(float drop) => 289f + 10f * drop;
    private static float DoubleHigh(float drop) => SingleHigh(drop) + 205f;

    /// <summary>A gainer's single from the floor: a short hop forward, so it scores well under a backflip's.</summary>
    private const float GainerSingleHigh = 215f;

    /// <summary>Which flight reaches a floor stand's red zone: a backflip's (zones behind it) or only a gainer's (zones ahead).</summary>
    public enum RedReach { Backflip, GainerOnly }

    /// <summary>A gainer position of a run that stands on the floor, and which flight reaches its red zone.</summary>
    public readonly record struct FloorStand(int Level, RedReach Red);

    /// <summary>What gold asks of a stand.</summary>
    public enum Gold
    {
        /// <summary>A double in a ×1.5 or ×2 zone.</summary>
        DoubleInZone,
        /// <summary>A double in the ×2 zone (or a triple in a zone).</summary>
        DoubleInRed,
    }

    /// <summary>The thresholds of a single-position level played from a stand of this drop.</summary>
    public static LevelContent Level(float drop, Gold gold, string challenge)
    {
        float bronze = Down5(SingleLow(drop) - 15f);
        float silver = Down5(1.5f * SingleLow(drop) - 10f);
        float g = gold == Gold.DoubleInRed
            ? Up5(1.6f * DoubleHigh(drop))
            : Up5(MathF.Max(2f * SingleHigh(drop) + 10f, 1.25f * DoubleHigh(drop)));
        return new LevelContent(bronze, silver, g, challenge);
    }

    /// <summary>
    /// A stage's table: its six levels, the full-stage run over their stands and the run's two further challenges.
    /// The levels given on the floor are gainer stands, which stand on the floor whatever their heights say. A tower
    /// that is lower on its own level (<see cref="RunStands"/>) counts in the run with what its tower scores.
    /// </summary>
    public static StageLevels Stage(int stage, float[] heights, LevelContent[] levels, string runChallenge,
        string runChallenge2, string runChallenge3, params FloorStand[] onTheFloor)
    {
        var bestInRed = heights.Select((h, k) => BestSingleInRed(h, Array.Find(onTheFloor, f => f.Level == k + 1)));
        var inTheRun = levels.Select((l, k) => RunStands.OnTheirOwn.TryGetValue((stage, k), out var own)
            ? own.InTheRun ?? Level(heights[k], Gold.DoubleInZone, l.Challenge) : l).ToArray();
        return new StageLevels(stage, levels.Append(Run(bestInRed, inTheRun, runChallenge)).ToArray(), runChallenge2, runChallenge3);
    }

    /// <summary>What the best single of a run's position scores in its red zone (a stand not on the floor has no <see cref="FloorStand"/>).</summary>
    private static float BestSingleInRed(float height, FloorStand floor) => 2f * (floor.Level == 0 ? SingleHigh(height)
        : floor.Red == RedReach.GainerOnly ? GainerSingleHigh : SingleHigh(0f));

    /// <summary>
    /// The full-stage run, given the best single each of its positions can land in its red zone: bronze and silver
    /// are its positions' added up (what each scores on its stand in the run; gold, the only threshold that differs
    /// by kind, is not used); gold is more than those six singles together, so it takes doubles in good zones along
    /// the way.
    /// </summary>
    private static LevelContent Run(IEnumerable<float> bestInRed, IReadOnlyList<LevelContent> positions, string challenge)
    {
        float bronze = positions.Sum(p => p.Bronze), silver = positions.Sum(p => p.Silver);
        float gold = Up5(bestInRed.Sum() + 10f);
        return new LevelContent(bronze, silver, MathF.Max(gold, silver + 5f), challenge);
    }

    private static float Down5(float v) => MathF.Floor(v / 5f) * 5f;
    private static float Up5(float v) => MathF.Ceiling(v / 5f) * 5f;
}
