using System.Text;
using System.Text.Json;
using QuillHop.Desktop.Workers;
using QuillHop.Tools;

namespace QuillHop.Desktop.Modes;

/// <summary>
/// --headless --playability STAGE LEVEL | all: how learnable a level is for a person whose every press and release
/// is off by a normal error of --sigma seconds (0.05 unless given). One JSON line per level; with all, the levels run
/// in worker processes over the cores and a summary line of the targets comes last. Exit 0 when every target is
/// met (all) or the level was measured (one level).
/// </summary>
public static class PlayabilityMode
{
    public static int Run(Options o)
    {
        var levels = new List<(int Stage, int Level)>();
        if (o.PlayabilityAll)
        {
            for (int s = 1; s <= StageModel.StageCount; s++)
            for (int l = 1; l <= LvlBtnHandler.LevelsPerStage; l++) levels.Add((s, l));
        }
        else
        {
            if (o.Stage < 1 || o.Stage > StageModel.StageCount) throw new UsageException($"--playability: stage {o.Stage} is not 1 to {StageModel.StageCount}");
            if (o.Level < 1 || o.Level > LvlBtnHandler.LevelsPerStage) throw new UsageException($"--playability: level {o.Level} is not 1 to {LvlBtnHandler.LevelsPerStage}");
            levels.Add((o.Stage, o.Level));
        }
        var jobs = new JobList
        {
            Tool = "playability",
            Count = levels.Count,
            Run = (i, job) =>
            {
                var m = new PlayabilityMeasure(o.Sigma, o.Seed, job.SaveDir).Measure(levels[i].Stage, levels[i].Level);
                job.Output.WriteLine(JsonSerializer.Serialize(m, PlayabilityJson.Default.LevelPlayability));
                return 0;
            },
            // A full-stage run searches six positions and plays six at a time.
            Weight = i => levels[i].Level == LvlBtnHandler.LevelsPerStage ? 8 : 1,
        };
        // The summary reads the lines the jobs printed: they pass through this process's output in job order.
        var seen = new CapturedLines(Console.Out);
        var original = Console.Out;
        Console.SetOut(seen);
        try
        {
            return WorkerPool.Run(o, jobs, _ =>
            {
                if (!o.PlayabilityAll) return 0;
                var measured = seen.Lines.Where(l => l.StartsWith("{\"stage\"", StringComparison.Ordinal))
                    .Select(l => JsonSerializer.Deserialize(l, PlayabilityJson.Default.LevelPlayability)!).ToList();
                var summary = PlayabilityTargets.Summarise(measured, o.Sigma, o.Seed);
                Console.Out.WriteLine(JsonSerializer.Serialize(summary, PlayabilityJson.Default.PlayabilitySummary));
                return summary.AllMet ? 0 : 1;
            });
        }
        finally
        {
            Console.Out.Flush();
            Console.SetOut(original);
        }
    }

    /// <summary>Passes text through to the console and keeps its lines.</summary>
    private sealed class CapturedLines : TextWriter
    {
        private readonly TextWriter _inner;
        private readonly StringBuilder _line = new();

        public CapturedLines(TextWriter inner) => _inner = inner;

        public List<string> Lines { get; } = new();
        public override Encoding Encoding => _inner.Encoding;

        public override void Write(char value)
        {
            _inner.Write(value);
            if (value == '\n')
            {
                Lines.Add(_line.ToString().TrimEnd('\r'));
                _line.Clear();
            }
            else _line.Append(value);
        }

        public override void Write(string? value)
        {
            if (value == null) return;
            foreach (var c in value) Write(c);
        }

        public override void Flush() => _inner.Flush();
    }
}
