using QuillHop.Content;

namespace QuillHop.Desktop.Modes;

/// <summary>The special-challenge half of --verify: replays every stored special script on a fresh save.</summary>
public static class SpecialVerify
{
    /// <summary>
    /// Prints one line per special challenge and the count met. True when every stored script still meets
    /// its challenge: a challenge with no script yet is reported, but only a script that stopped working is a regression.
    /// </summary>
    public static bool Run(string dir, int seed)
    {
        int met = 0, broken = 0;
        foreach (var (stage, level, k) in SpecialSolutions.Every())
        {
            var stored = SpecialSolutions.For(stage, level, k);
            if (stored == null)
            {
                Console.Out.WriteLine($"stage {stage} level {level} special {k}: no stored solution");
                continue;
            }
            bool ok = SpecialSearch.Meets(stage, level, k, stored.Stance, stored.Inputs, Path.Combine(dir, "special"), seed);
            if (ok) met++; else broken++;
            Console.Out.WriteLine($"stage {stage} level {level} special {k}: {(ok ? "ok" : "FAILS")}");
        }
        Console.Out.WriteLine($"{met} of {SpecialSolutions.Count} special challenges met");
        return broken == 0;
    }
}
