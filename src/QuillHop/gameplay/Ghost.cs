namespace QuillHop;

/// <summary>
/// The best attempt of a level as it is kept: the input script that replays it (press and release times, stance
/// switches, from the athlete's placement), the stance it started in, its score, the tuning it was played under,
/// and the track of its body parts that the faint second athlete follows.
/// </summary>
public sealed record Ghost(LevelId Level, int Stance, int Score, int TuningVersion, string Inputs, GhostTrack Track);
