
/*
 * Generates each listed sound effect and checks its samples directly, without playing them.
 */
namespace QuillHop.Tests.StageContent;

public class SoundSynthTests
{
    public static IEnumerable<object[]> Names => Sounds.All.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_effect_is_short_audible_unclipped_and_ends_in_silence(string name)
    {
        var s = SoundSynth.Generate(name);
        // The length must lie between a fiftieth of the sample rate and the whole of it, both ends
        // included.
        Assert.InRange(s.Length, SoundSynth.SampleRate / 50, SoundSynth.SampleRate);
        float peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 1f);
        Assert.All(s, v => Assert.False(float.IsNaN(v)));
        // A sound that stops mid-swing clicks: the last samples fade to nothing.
        Assert.True(MathF.Abs(s[^1]) < 0.01f, $"{name} ends at {s[^1]}");
        // A second generation must match sample for sample, so any randomness has to be
        // repeatable.
        Assert.Equal(s, SoundSynth.Generate(name));
    }

    [Fact]
    public void An_unknown_name_gives_silence()
    {
        Assert.Empty(SoundSynth.Generate("trumpet"));
    }
}
