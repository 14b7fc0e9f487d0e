namespace QuillHop.Content;

/// <summary>
/// How high each position's stand raises the athlete above its landing surface, per stage. The stands are low:
/// about a metre gives close to two seconds in the air, room for a single from a short tuck and a double from a
/// long one, and a flight short enough that a tuck held on too long still comes down near the feet. Taller
/// stands give the open body more time to keep turning, so the drop, not the player, would decide the landing;
/// the few taller ones are there for a challenge that wants more flips than a metre allows.
/// </summary>
internal static class StageHeights
{
    /// <summary>The gym's first position is on the floor: the first flip of the game is the plain one.</summary>
    public static readonly float[] Gym = { 0f, 0.9f, 1.25f, 0.9f, 0.9f, 0.85f };
    /// <summary>Position 6 is the ledge the mountain run's triple is jumped from.</summary>
    public static readonly float[] Mount = { 0.9f, 0.9f, 0.9f, 0.9f, 0.9f, 2f };
    public static readonly float[] City = { 0.9f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f };
    /// <summary>Position 4 is the tower of the triple-flip level, position 6 the taller one of the quadruple (in the run; lower on its own level, see <see cref="RunStands"/>).</summary>
    public static readonly float[] House = { 0.9f, 0.9f, 0.9f, 2f, 0.9f, 6f };
    public static readonly float[] Gallery = { 0.9f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f };
    /// <summary>Position 4 is the mast of the triple-flip level.</summary>
    public static readonly float[] Ship = { 0.9f, 0.9f, 0.9f, 2f, 0.9f, 0.9f };
    /// <summary>Position 5 is the sea rock the island run's quadruple is jumped from.</summary>
    public static readonly float[] Thailand = { 0.9f, 0.9f, 0.9f, 0.9f, 6f, 0.9f };
    /// <summary>Position 4 is the haunted tower: five flips in one jump need the longest fall of the game.</summary>
    public static readonly float[] Haunted = { 0.9f, 0.9f, 0.9f, 8f, 0.9f, 0.9f };
    /// <summary>
    /// Position 3's red zone lies on its stand's top: a hop without a flip comes back down on it, and the
    /// landing judgement only looks three metres up. Position 6 is the launch tower: an open body turns so
    /// slowly that only a fall of about fifty metres brings it round once without a tuck. Position 1 stands a
    /// little taller than the other stages' first stands: at 0.9 m the tutorial's rhythm landed in just under half
    /// of noisy plays, at 0.95 m in just over.
    /// </summary>
    public static readonly float[] Space = { 0.95f, 0.9f, 1.25f, 0.9f, 0.9f, LaunchTower };

    /// <summary>High enough for one flip without a tuck.</summary>
    public const float LaunchTower = 50f;

    /// <summary>The launch tower on its own level, where a tuck turns no faster than the open body (<see cref="RunStands"/>).</summary>
    public const float LaunchTowerOnItsOwn = 48f;

    /// <summary>
    /// How far behind its take-off a backflip comes down, by drop: a double from a one-metre stand lands about
    /// 2.3 m back, a single a little further (it opens earlier and drifts on); longer falls drift further still.
    /// </summary>
    public static float LandingDistance(float drop) => 2.2f + 0.06f * MathF.Min(drop, 3f) + 0.085f * MathF.Max(0f, drop - 3f);

    /// <summary>
    /// How deep a landing surface reaches below its top. From the tallest stands the athlete comes down at
    /// over fifty metres a second, more than a metre per physics step: a thin slab would let it through.
    /// </summary>
    public static float SurfaceDepth(float drop) => drop > 60f ? 12f : 3f;
}
