using System.Collections;
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// Presents numbered instruction lines on a fixed timeline: each line appears, slides into its place in
/// the list while its font shrinks, and a pointing hand beside the action button presses and releases
/// between the lines. Takes no input.
/// </summary>
public partial class Tutorial : Component
{
    /// <summary>Font size a line shrinks to once it sits in the list.</summary>
    public const float ListedFontSize = 28f;

    /// <summary>The instruction lines in order; hidden until their turn.</summary>
    public Text[] steps = Array.Empty<Text>();
    /// <summary>Where each line slides to (same index as <see cref="steps"/>).</summary>
    public Transform[] destinations = Array.Empty<Transform>();
    /// <summary>The pointing hand.</summary>
    public Transform? hand;
    /// <summary>The press mark shown while the hand presses.</summary>
    public SceneObject? press;

    /// <summary>Index of the current line.</summary>
    public int count;
    /// <summary>The current line is sliding.</summary>
    public bool move;

    public override void Start() => StartSequence(Timeline());

    public override void PhysicsStep()
    {
        if (move) MoveStep();
    }

    /// <summary>Shows line <see cref="count"/>.</summary>
    public void NextStep()
    {
        if (HasLine(count)) steps[count].Owner.SetActive(true);
    }

    /// <summary>One sliding step of the current line toward its place and its listed font size.</summary>
    public void MoveStep()
    {
        if (!HasLine(count) || count >= destinations.Length || destinations[count] == null) return;
        var line = steps[count];
        float k = Clock.FixedStep * 3f;
        line.Transform.Position = Mathx.Lerp(line.Transform.Position, destinations[count].Position, k);
        line.FontSize = Mathx.Lerp(line.FontSize, ListedFontSize, k);
    }

    /// <summary>The hand presses the button.</summary>
    public void Touch()
    {
        if (hand != null) hand.LocalRotation = Mathx.Euler(0f, 0f, 50f);
        press?.SetActive(true);
    }

    /// <summary>The hand lets go.</summary>
    public void Release()
    {
        if (hand != null) hand.LocalRotation = Mathx.Euler(0f, 0f, 12f);
        press?.SetActive(false);
    }

    /// <summary>The fixed timeline, started when the component starts.</summary>
    public IEnumerator Timeline()
    {
        yield return Wait.For(2f);
        // Four lines; between them the hand presses after the first and lets go after the second.
        for (int line = 0; line < 4; line++)
        {
            NextStep();
            yield return Wait.For(1f);
            move = true;
            yield return Wait.For(2f);
            move = false;
            if (line == 0) Touch();
            else if (line == 1) Release();
            count++;
            if (line < 3) yield return Wait.For(line == 0 ? 1f : 2f);
        }
    }

    // A scene with fewer lines than the timeline still plays: the missing ones are passed over.
    private bool HasLine(int i) => i >= 0 && i < steps.Length && steps[i] != null;
}
