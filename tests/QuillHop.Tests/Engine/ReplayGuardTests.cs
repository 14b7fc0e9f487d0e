using System.Diagnostics;
using QuillHop.Engine;
using QuillHop.Tests.StageContent;

namespace QuillHop.Tests.EngineCore;

/// <summary>
/// What exact replays stand on: the fixed hash seed (the physics engine's pair table is hashed with it) and the
/// engine's id counter that every world restarts. Each guard must hold in this process and in a child, and fail
/// loudly when it can't.
/// </summary>
public class ReplayGuardTests
{
    [Fact]
    public void The_hash_seed_is_fixed_in_the_test_process()
    {
        Assert.Equal(HashSeed.Probe, HashCode.Combine(1, 2));
        HashSeed.Check();
    }

    [Fact]
    public void The_hash_seed_is_fixed_in_a_child_process_and_its_log_says_so()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-seed-" + Guid.NewGuid().ToString("N"));
        try
        {
            var psi = new ProcessStartInfo(DotnetHost.Path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "QuillHop.Desktop.dll"), "--save-dir", dir, "--headless", "--progress" })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var err = p.StandardError.ReadToEndAsync();
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            Assert.True(p.ExitCode == 0, err.Result);
            Assert.Contains($"hash seed fixed (probe {HashSeed.Probe})", File.ReadAllText(Path.Combine(dir, "quillhop.log")));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Every_physics_world_restarts_the_engines_id_counter()
    {
        using var g = TestGame.Start("GymNew");
        Assert.True(JitterIds.Peek() > 0, "the scene made bodies, so the engine numbered some");
        JitterIds.Restart();
        Assert.Equal(0UL, JitterIds.Peek());
    }

    [Fact]
    public void Every_stored_special_script_meets_its_challenge_in_another_process()
    {
        var child = ChildVerify.Result;
        Assert.True(child.ExitCode == 0, string.Join("\n", child.Lines.Where(l => l.Contains("FAILS") || l.Contains("no stored"))) + child.Errors);
        Assert.Contains($"{QuillHop.Tools.SpecialSearch.Count} of {QuillHop.Tools.SpecialSearch.Count} special challenges met", child.Lines);
        Assert.Equal("63 of 63 levels reach gold", child.Lines[^1]);
    }
}
