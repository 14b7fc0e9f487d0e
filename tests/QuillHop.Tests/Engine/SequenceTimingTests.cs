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
            if (InStart) Begin();
        }

        public override void Frame()
        {
            if (!InStart && ToStart != null) Begin();
        }

        private void Begin()
        {
            var routine = ToStart!;
            ToStart = null;
            StartSequence(routine());
        }

        public IEnumerator OneFrame()
        {
            Log.Add(("begin", GameTime.FrameCount));
            yield return null;
            Log.Add(("resumed", GameTime.FrameCount));
        }

        public IEnumerator ZeroWait()
        {
            Log.Add(("begin", GameTime.FrameCount));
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
        Assert.Equal(2, s.Log.Count);
        Assert.Equal(s.Log[0].Frame + 1, s.Log[1].Frame);
    }
}
