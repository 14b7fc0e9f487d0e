using QuillHop.Desktop.Workers;
using QuillHop.Content;
using QuillHop.Tools;

namespace QuillHop.Desktop.Modes;

/// <summary>
/// --headless --solve STAGE LEVEL [--target bronze|silver|gold] [--budget N]: searches pointer scripts
/// until one reaches the target medal's score; prints its stance and, last, the script as a LIST.
/// </summary>
public static class SolveMode
{
    public static int Run(Options o)
    {
        if (o.Stage < 1 || o.Stage > StageModel.StageCount) throw new UsageException($"--solve: stage {o.Stage} is not 1 to {StageModel.StageCount}");
        if (o.Level < 1 || o.Level > LvlBtnHandler.LevelsPerStage) throw new UsageException($"--solve: level {o.Level} is not 1 to {LvlBtnHandler.LevelsPerStage}");
        if (SpecialSolveMode.Wants(o)) return SpecialSolveMode.Run(o);
        var level = LevelTables.For(o.Stage, o.Level)!;
        float target = o.Target switch
        {
            "bronze" => level.Bronze,
            "silver" => level.Silver,
            "gold" => level.Gold,
            _ => throw new UsageException("--solve: --target takes bronze, silver or gold"),
        };
        using var scratch = ScratchFolder.For(o.SaveDir, "solve");
        var dir = scratch.Path;
        int medal = Outcome.MedalOf(o.Target);
        if (Widest(o, dir, outcome => outcome.Medal >= medal) is { } wide)
        {
            Console.Out.WriteLine($"score: {wide.Score} stance: {wide.Stance} plays: {wide.Plays}");
            Console.Out.WriteLine(wide.Inputs);
            return 0;
        }
        var solver = new Solver(new LevelId(o.Stage, o.Level), dir, o.Seed);
        var found = solver.Solve((int)MathF.Ceiling(target), o.Budget, line => Console.Error.WriteLine(line));
        if (found == null)
        {
            Console.Error.WriteLine($"quillhop: no script reached {o.Target} ({target}) in {solver.Runs} plays");
            if (solver.Best is { } best) Console.Error.WriteLine($"best: {best.Score} stance {best.Stance} {best.Inputs}");
            return 1;
        }
        Console.Out.WriteLine($"score: {found.Score} stance: {found.Stance} plays: {solver.Runs}");
        Console.Out.WriteLine(found.Inputs);
        return 0;
    }

    /// <summary>
    /// The plan that hits most often when every press and release is off by the usual human error, so the stored
    /// script sits in the middle of its window; null sends the search on to the score-driven solver.
    /// </summary>
    public static PlayabilityMeasure.Widened? Widest(Options o, string dir, Func<Outcome, bool> hit)
    {
        var measure = new PlayabilityMeasure(o.Sigma, o.Seed, dir);
        var found = measure.Widest(o.Stage, o.Level, hit);
        if (found != null) Console.Error.WriteLine($"hits {found.Rate:P0} of plays off by {o.Sigma} s");
        return found;
    }
}
