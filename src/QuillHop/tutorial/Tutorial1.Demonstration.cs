using System.Collections;
using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

public partial class Tutorial1
{
    /// <summary>Depth-buffer bits asked of the demonstration's off-screen picture.</summary>
    public const int GameViewDepth = 100;

    // Hand positions of the demonstration: resting beside the button, and on it.
    private static readonly Vector3 HandBeside = new(300f, -164f, 0f);
    private static readonly Vector3 HandOnButton = new(262f, -182f, 0f);

    /// <summary>
    /// The demonstration: the teacher camera shows the game on its surface while the hand presses the
    /// button and the athlete, driven from here, makes the flip the player will repeat. Its squat, jump
    /// and tuck timings are the attempt's own (0.7 s, 0.8 + 0.12 s, 0.78 s).
    /// </summary>
    public IEnumerator TeacherShowing()
    {
        yield return Wait.For(0.8f);

        _gameView = GameViewFor(Screen.Width, Screen.Height);
        if (gameCam != null) gameCam.TargetTexture = _gameView;
        if (camMat != null) camMat.Texture = _gameView;
        if (teacherCam != null) teacherCam.Enabled = true;
        yield return Wait.For(0.1f);

        SetHomeEnabled(false);
        teacherDest += new Vector3(1.4f, 0f, 0f);
        handDest = HandBeside;
        yield return Wait.For(1.5f);

        LookUpAthlete();
        handSpeed = 24f;
        handRot = HandAngle(40f);
        handDest = HandOnButton;
        yield return Wait.For(0.12f);

        press?.SetActive(true);
        _athlete?.Squat();
        yield return Wait.For(0.7f);

        press?.SetActive(false);
        _athlete?.Jump();
        handDest = HandBeside;
        handRot = HandAngle(30f);
        yield return Wait.For(0.8f);

        handRot = HandAngle(40f);
        handDest = HandOnButton;
        yield return Wait.For(0.12f);

        press?.SetActive(true);
        _athlete?.Tuck();
        yield return Wait.For(0.78f);

        press?.SetActive(false);
        _athlete?.PrepareForLanding();
        handDest = HandBeside;
        handRot = HandAngle(30f);
        yield return Wait.For(1.5f);

        handSpeed = 8f;
        handDest = new Vector3(300f, -494f, 0f); // the hand leaves downwards
        yield return Wait.For(0.1f);

        // 1.41 rather than 1.4: the camera ends just left of its start, which is what hands the
        // screen back to the game camera (see the frame routine).
        teacherDest -= new Vector3(1.41f, 0f, 0f);
        yield return Wait.For(1.2f);

        yield return null;

        MainObject?.GetComponent<Stages>()?.RetryStage();
        yield return Wait.For(0.9f);

        jumpButton?.SetActive(true);
        trying = true;
        canJump = true;
        SetPrompt(PromptSquat);
    }

    // One picture serves every visit of the same window size: the host keeps a picture's GPU target
    // for as long as the picture lives, so a new one per visit would pile them up.
    private static RenderTexture? _lastGameView;

    private static RenderTexture GameViewFor(int width, int height)
    {
        if (_lastGameView is not { } v || v.Width != width || v.Height != height) _lastGameView = new RenderTexture(width, height);
        return _lastGameView;
    }

    private static Quaternion HandAngle(float degrees) => Mathx.Euler(0f, 0f, degrees);
}
