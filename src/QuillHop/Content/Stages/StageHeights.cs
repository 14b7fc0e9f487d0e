namespace QuillHop.Content;

/// <summary>
/// How high each position's stand raises the athlete above its landing surface, per stage. Height is air
/// time, and air time is flips: from the floor there is room for one flip, from about twelve metres an
/// early tuck held almost to the ground turns a double, and only a cliff of about fifty metres leaves
/// room for a triple. The stages rise as they go.
/// </summary>
internal static class StageHeights
{
    /// <summary>The gym's first position is on the floor: the first flip of the game is the plain one.</summary>
    public static readonly float[] Gym = { 0f, 12f, 12f, 13f, 13f, 14f };
    /// <summary>Position 5 is the cliff the mountain run's triple is jumped from.</summary>
    public static readonly float[] Mount = { 13f, 13f, 14f, 14f, Cliff, 15f };
    /// <summary>Position 6 stays low: its switched double is a gainer, which only hops back onto its stand.</summary>
    public static readonly float[] City = { 14f, 14f, 15f, 15f, 16f, LowStand };
    /// <summary>Position 4 is the tower of the triple-flip level, position 6 the sky tower of the quadruple.</summary>
    public static readonly float[] House = { 14f, 15f, 15f, Cliff, 16f, SkyTower };
    public static readonly float[] Gallery = { 15f, 15f, 16f, 16f, 17f, 17f };
    /// <summary>Position 3 stays low for its switched double, position 4 is the mast of the triple-flip level.</summary>
    public static readonly float[] Ship = { 16f, 16f, LowStand, Cliff, 17f, 18f };
    /// <summary>Position 1 is the sea cliff the island run's quadruple is jumped from.</summary>
    public static readonly float[] Thailand = { SkyTower, 17f, 17f, 18f, 18f, 19f };
    /// <summary>Position 1 is the haunted tower: five flips in one jump need the longest fall of the game.</summary>
    public static readonly float[] Haunted = { HauntedTower, 17f, 18f, 18f, 19f, 19f };
    /// <summary>
    /// Position 3 is low: its red zone lies on the stand's top, and the landing judgement only looks three
    /// metres up. Position 6 is the launch tower: from about 32 m an open body turns one flip without a tuck.
    /// </summary>
    public static readonly float[] Space = { 18f, 18f, 2.9f, 19f, 20f, 32f };

    /// <summary>Just high enough for a double, low enough that a gainer falls off its stand.</summary>
    public const float LowStand = 3.5f;
    /// <summary>High enough for three flips in one jump.</summary>
    public const float Cliff = 50f;
    /// <summary>High enough for four.</summary>
    public const float SkyTower = 100f;
    /// <summary>High enough for five.</summary>
    public const float HauntedTower = 150f;

    /// <summary>
    /// How far behind its take-off a backflip comes down, by drop: a little over two metres from the
    /// floor, and further the longer it falls, as the body drifts back through the whole flight.
    /// </summary>
    public static float LandingDistance(float drop) => drop <= 20f ? 2.3f + 0.085f * drop : 4f + 0.04f * (drop - 20f);

    /// <summary>
    /// How deep a landing surface reaches below its top. From the tallest stands the athlete comes down at
    /// over fifty metres a second, more than a metre per physics step: a thin slab would let it through.
    /// </summary>
    public static float SurfaceDepth(float drop) => drop > 60f ? 12f : 3f;
}
