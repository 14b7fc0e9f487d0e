using QuillHop.Engine;

namespace QuillHop;

// Calls from the athlete into the score display and the tutorial, which may be absent from a scene
// (the plain test gym has no score display; only the tutorial scene has a tutorial).
public partial class PlayerBF
{
    private static Score? ScoreDisplay => Find(ObjectNames.Score)?.GetComponent<Score>();

    /// <summary>Starts the tutorial's success or failure messages on "MAIN", if the tutorial is there.</summary>
    private static void StartTutorialSequence(bool success)
    {
        var tutorial = Find(ObjectNames.Main)?.GetComponent<Tutorial1>();
        if (tutorial == null) return;
        tutorial.StartSequence(success ? tutorial.Success() : tutorial.Failed());
    }
}
