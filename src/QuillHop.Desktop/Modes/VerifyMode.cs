using System.Globalization;
using QuillHop.Content;

namespace QuillHop.Desktop.Modes;

/// <summary>
/// --headless --verify: replays every level's stored gold script and every stored special-challenge script, and says
/// how many still hold. Exits 0 when all 63 levels reach gold and no stored special script has stopped working.
/// </summary>
public static class VerifyMode
{
    public const int LevelCount = 63;

    public static int Run(Options o)
    {
        var dir = o.SaveDir ?? Path.Combine(Path.GetTempPath(), "quillhop-verify-" + Environment.ProcessId);
        int golds = 0;
        for (int stage = 1; stage <= 9; stage++)
        for (int level = 1; level <= 7; level++)
        {
            var gold = LevelTables.For(stage, level)!.Gold;
            var stored = StoredSolutions.For(stage, level);
            if (stored == null)
            {
                Console.Out.WriteLine($"stage {stage} level {level}: no stored solution");
                continue;
            }
            var run = LevelRun.Play(stage, level, stored.Stance, stored.Inputs, dir, o.Seed);
            bool ok = run.Score is { } s && s >= gold;
            if (ok) golds++;
            string score = run.Score?.ToString(CultureInfo.InvariantCulture) ?? "none";
            Console.Out.WriteLine($"stage {stage} level {level}: {score} of gold {gold.ToString(CultureInfo.InvariantCulture)} {(ok ? "ok" : "FAILS")}");
        }
        bool specials = SpecialVerify.Run(dir, o.Seed);
        Console.Out.WriteLine($"{golds} of {LevelCount} levels reach gold");
        return golds == LevelCount && specials ? 0 : 1;
    }
}
