/*
 * Pins down the frame in which a sequence goes on after a frame wait, a zero-length wait or a
 * nested routine. A test hands Starter a routine through ToStart before stepping the game, and the
 * component starts it once, from Start or from Frame depending on InStart. The routines log a
 * label and the frame number at each stage. Checks are relative to the frame of the first entry,
 * so the game's absolute frame count does not matter.
 */
using System.Collections;
using QuillHop.Engine;

namespace QuillHop.Tests.Engine;

/// <summary>When a sequence resumes, relative to the frame it was started in.</summary>
public class SequenceTimingTests
{
    private sealed class Starter : Component
    {
        public readonly List<(string What, long Frame)> Log = new();
        public Func<IEnumerator>? ToStart;
        public bool InStart;

        public override void Start()
        {
            // Begin does not test for null, so ToStart must be set before the first step whenever
            // InStart is true.
            if (InStart) Begin();
        }

        public override void Frame()
        {
            if (!InStart && ToStart != null) Begin();
        }

        private void Begin()
        {
            var routine = ToStart!;
            // Cleared before the sequence starts, so later Frame calls find null and do not start
            // it again.
            ToStart = null;
            StartSequence(routine());
        }

        public IEnumerator OneFrame()
        {
            Log.Add(("begin", GameTime.FrameCount));
            yield return null;
            Log.Add(("resumed", GameTime.FrameCount));
        }

        /// <summary>Two levels of nesting, each level waiting a frame before and after its inner routine.</summary>
        public IEnumerator Outer()
        {
            Log.Add(("outer", GameTime.FrameCount));
            // Yielding an enumerator suspends this routine until the inner one has ended.
            yield return Inner();
            Log.Add(("outer again", GameTime.FrameCount));
            yield return null;
            Log.Add(("outer done", GameTime.FrameCount));
        }

        private IEnumerator Inner()
        {
            Log.Add(("inner", GameTime.FrameCount));
            yield return null;
            yield return Innermost();
            Log.Add(("inner again", GameTime.FrameCount));
        }

        private IEnumerator Innermost()
        {
            Log.Add(("innermost", GameTime.FrameCount));
            yield return null;
            Log.Add(("innermost done", GameTime.FrameCount));
        }

        public IEnumerator ZeroWait()
        {
            Log.Add(("begin", GameTime.FrameCount));
            // A wait of zero seconds still gives up the rest of the frame, just as yielding null
            // does.
            yield return Wait.For(0f);
            Log.Add(("resumed", GameTime.FrameCount));
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_frame_wait_resumes_on_the_next_frame_wherever_it_was_started(bool inStart, bool zeroWait)
    {
        using var game = TestGame.Start();
        var s = new SceneObject("s").AddComponent<Starter>();
        s.InStart = inStart;
        s.ToStart = zeroWait ? s.ZeroWait : s.OneFrame;
        game.Step(4);
        // Four steps leave frames to spare, so exactly two entries also shows that the routine was
        // started only once.
        Assert.Equal(2, s.Log.Count);
        Assert.Equal(s.Log[0].Frame + 1, s.Log[1].Frame);
    }

    [Fact]
    public void A_nested_routine_runs_inside_its_caller_which_goes_on_where_it_left_off()
    {
        using var game = TestGame.Start();
        var s = new SceneObject("s").AddComponent<Starter>();
        s.ToStart = s.Outer;
        game.Step(8);
        // Inner's wait leads to f + 1 and Innermost's to f + 2. Returning through both callers
        // costs no frame, so three entries share f + 2; Outer's own wait then gives f + 3.
        long f = s.Log[0].Frame;
        // An inner routine starts in the frame its caller yields it; a caller goes on in the frame its inner one ends.
        Assert.Equal(new (string, long)[]
        {
            ("outer", f), ("inner", f), ("innermost", f + 1), ("innermost done", f + 2), ("inner again", f + 2),
            ("outer again", f + 2), ("outer done", f + 3),
        }, s.Log);
    }
}
