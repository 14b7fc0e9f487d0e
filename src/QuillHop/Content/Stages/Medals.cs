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
        string runChallenge2, string runChallenge3, params int[] onTheFloor)
    {
        var drops = heights.Select((h, k) => onTheFloor.Contains(k + 1) ? 0f : h);
        var inTheRun = levels.Select((l, k) => RunStands.OnTheirOwn.ContainsKey((stage, k)) ? Level(heights[k], Gold.DoubleInZone, l.Challenge) : l).ToArray();
        return new StageLevels(stage, levels.Append(Run(drops, inTheRun, runChallenge)).ToArray(), runChallenge2, runChallenge3);
    }

    /// <summary>
    /// The full-stage run over stands of these drops: bronze and silver are its positions' added up (what each scores
    /// on its stand in the run; gold, the only threshold that differs by kind, is not used); gold is more
    /// than six singles can score in the red zones, so it takes doubles in good zones along the way.
    /// </summary>
    private static LevelContent Run(IEnumerable<float> drops, IReadOnlyList<LevelContent> positions, string challenge)
    {
        float bronze = positions.Sum(p => p.Bronze), silver = positions.Sum(p => p.Silver);
        float gold = Up5(drops.Sum(d => 2f * SingleHigh(d)) + 10f);
        return new LevelContent(bronze, silver, MathF.Max(gold, silver + 5f), challenge);
    }

    private static float Down5(float v) => MathF.Floor(v / 5f) * 5f;
    private static float Up5(float v) => MathF.Ceiling(v / 5f) * 5f;
}
