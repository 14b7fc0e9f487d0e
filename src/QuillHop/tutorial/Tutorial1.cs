using System.Collections;
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The guided first flip on "MAIN" of the tutorial scene: a demonstration seen through the teacher
/// camera, then the player's own attempt, frozen at each decision until the player acts, with warnings
/// for actions taken too early, and a completion banner after the final release.
/// </summary>
public partial class Tutorial1 : Component
{
    /// <summary>Number of word slots of the on-screen messages.</summary>
    public const int SlotCount = 9;
    /// <summary>Local x at which a word slot waits off screen.</summary>
    public const float ParkedX = 600f;
    /// <summary>A slot at or left of this local x is on screen.</summary>
    public const float OnScreenX = 490f;
    /// <summary>Alpha of the dimming backdrop.</summary>
    public const float BackdropAlpha = 0.4f;

    // ---- scene references ----
    /// <summary>Tablet-only and phone-only decoration, hidden per layout at start.</summary>
    public SceneObject? iPad, iPhone;
    /// <summary>The compliment badge that pops up after success.</summary>
    public Transform? complimentrans;
    /// <summary>The panel that slides up after success.</summary>
    public Transform? ab;
    /// <summary>Dimming backdrop behind warnings and the completion banner.</summary>
    public Image? back;
    /// <summary>Leaves the tutorial; off during the demonstration.</summary>
    public Button? homeUIButton;
    /// <summary>The on-screen action button (press: <see cref="JumpButtonDown"/>, release: <see cref="JumpButtonUp"/>).</summary>
    public SceneObject? jumpButton;
    /// <summary>The pointing hand of the demonstration (UI coordinates).</summary>
    public Transform? hand;
    /// <summary>The press mark shown while the hand holds the button down.</summary>
    public SceneObject? press;
    public Camera? teacherCam, gameCam;
    /// <summary>Shows the game camera's picture inside the teacher camera's view.</summary>
    public Material? camMat;
    /// <summary>The surface that shows <see cref="camMat"/>.</summary>
    public Transform? plane;
    public Transform? menuButton;
    /// <summary>The word slots (texts) and their placements.</summary>
    public Text[] texts = new Text[SlotCount];
    public Transform[] textTrans = new Transform[SlotCount];
    /// <summary>The blinking invitation to tap on.</summary>
    public Text? tap;
    /// <summary>The action prompt line.</summary>
    public Text? text;
    /// <summary>The warning line.</summary>
    public Text? continueText;

    // ---- own state ----
    public float teacherStartX;
    public Vector3 teacherDest;
    public Vector3 handDest;
    public Quaternion handRot = Quaternion.Identity;
    public float handSpeed;
    public readonly Vector3[] textDestinations = new Vector3[SlotCount];
    public readonly string[] welcome = { "Welcome", "to", "Quill", "Hop!" };
    public readonly string[] learn = { "You", "will", "now", "learn", "how", "to", "do", "a", "flip" };
    public readonly string[] show = { "I", "will", "show", "you", "how", "it's", "done" };
    public readonly string[] justWatch = { "Just", "watch!" };
    public int messageCount;
    public bool canRemove;
    public float tm;
    /// <summary>The completion banner is up and animating.</summary>
    public bool completed;
    /// <summary>0 before the jump, 1 jumped, 2 tucked; 100 more while a premature action holds the game frozen.</summary>
    public int jumpCounter;
    /// <summary>The prompt on screen accepts the expected action.</summary>
    public bool canJump;

    private PlayerBF? _athlete;
    private RenderTexture? _gameView;
    private bool _froze;

    public override void Start()
    {
        if (Stages.stance == 1) StartSequence(BackToRegularStance());
        ApplyLayout();
        GameState.Instance.MarkTutorialCompleted();
        GameState.Instance.Syncronize();
        jumpButton?.SetActive(false);
        if (teacherCam != null) teacherDest = teacherCam.Transform.Position;
        teacherStartX = teacherDest.X;
        if (hand != null)
        {
            handDest = hand.LocalPosition;
            handRot = hand.LocalRotation;
        }
        handSpeed = 5f;
        for (int i = 0; i < SlotCount; i++)
        {
            textDestinations[i] = Parked(i);
            if (Slot(i) is { } t) t.FontSize = 40f;
        }
        SetPrompt("");
        if (continueText != null) continueText.Content = "";
        trying = false;
        StartSequence(TeacherShowing());
    }

    // The stance switch only takes while the fresh athlete may still switch, which it may once it has
    // started; the athlete starts after this component, so switch back a frame later.
    private IEnumerator BackToRegularStance()
    {
        yield return null;
        if (Stages.stance == 1) MainObject?.GetComponent<Stages>()?.ChangeStance();
    }

    private void ApplyLayout()
    {
        if (TitleMain.oniPhoneX)
        {
            if (menuButton != null)
            {
                menuButton.LocalPosition = new Vector3(-430f, 200f, 0f);
                menuButton.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
            }
            iPad?.SetActive(false);
        }
        else if (LvlModels.onIpad)
        {
            var main = Camera.Main;
            if (main != null) main.FieldOfView = 80f;
            if (menuButton != null) menuButton.LocalPosition = new Vector3(-315f, 240f, 0f);
            iPhone?.SetActive(false);
        }
        else
        {
            if (plane != null) plane.LocalScale = new Vector3(0.43f, 1f, 0.85f);
            iPad?.SetActive(false);
        }
    }

    public override void Frame()
    {
        FollowInputDevice();
        float dt = GameTime.Delta;
        if (teacherCam != null)
            teacherCam.Transform.Position = Mathx.Lerp(teacherCam.Transform.Position, teacherDest, dt * 5f);
        if (hand != null)
        {
            hand.LocalPosition = Mathx.Lerp(hand.LocalPosition, handDest, dt * handSpeed);
            hand.LocalRotation = Mathx.Lerp(hand.LocalRotation, handRot, dt * handSpeed);
        }
        if (teacherCam != null && teacherCam.Transform.Position.X <= teacherStartX + 0.05f && handSpeed == 8f)
            BackToGameCamera();
        for (int i = 0; i < SlotCount; i++)
            if (SlotTransform(i) is { } st) st.LocalPosition = Mathx.Lerp(st.LocalPosition, textDestinations[i], dt * 15f);
        if (Input.PointerPressedThisFrame && canRemove)
        {
            canRemove = false;
            StartSequence(RemoveTexts());
        }
        if (tap != null && tap.Owner.ActiveInHierarchy)
        {
            tap.Colour = Colour.White.WithAlpha(0.5f + 0.5f * MathF.Sin(8f * tm));
            tm += dt;
        }
        if (completed) AnimateBanner(dt);
    }

    private void AnimateBanner(float dt)
    {
        float k = dt * 10f;
        if (back != null) back.Alpha = Mathx.Lerp(back.Alpha, BackdropAlpha, k);
        if (ab != null) ab.LocalPosition = Mathx.Lerp(ab.LocalPosition, new Vector3(0f, -135f, 0f), k);
        if (complimentrans != null)
        {
            float t = GameTime.Time;
            float s = 1f + MathF.Sin(8f * t) / 5f;
            complimentrans.LocalScale = Mathx.Lerp(complimentrans.LocalScale, new Vector3(s, s, s), k);
            complimentrans.LocalRotation = Mathx.Euler(0f, 0f, 5f * MathF.Sin(4f * t));
        }
    }

    // The teacher camera is home again after the demonstration: the game is seen directly once more.
    private void BackToGameCamera()
    {
        if (gameCam != null) gameCam.TargetTexture = null;
        // Nothing shows the demonstration's picture any more; let it go rather than keep drawing into it.
        if (camMat != null && camMat.Texture == _gameView) camMat.Texture = null;
        _gameView = null;
        if (teacherCam != null) teacherCam.Enabled = false;
        SetHomeEnabled(true);
        handSpeed = 0f;
    }

    public override void OnDestroyed()
    {
        // The clock outlives the scene: leaving during a freeze must not leave the next screen frozen.
        if (_froze && GameTime.Scale == 0f) GameTime.Scale = 1f;
        // Nor may an attempt left half-way keep telling every level's stage flow not to retry.
        trying = false;
    }

    private static SceneObject? MainObject => Find(ObjectNames.Main);

    // A home button that cannot be used looks faded.
    private void SetHomeEnabled(bool on)
    {
        if (homeUIButton == null) return;
        homeUIButton.Interactable = on;
        homeUIButton.Alpha = on ? 1f : 0.45f;
    }

    private PlayerBF? LookUpAthlete() => _athlete = Find(ObjectNames.Player)?.GetComponent<PlayerBF>();

    private void Freeze()
    {
        GameTime.Scale = 0f;
        _froze = true;
    }

    private static void Unfreeze() => GameTime.Scale = 1f;

    // The prompt as written; what shows names the player's input and follows it if the player changes input.
    private string _prompt = "";
    private InputDevice _promptDevice;

    private void SetPrompt(string words)
    {
        _prompt = words;
        _promptDevice = App.InputDevice;
        if (text != null) text.Content = PromptWording.For(words, _promptDevice);
    }

    private void FollowInputDevice()
    {
        if (_promptDevice == App.InputDevice || _prompt.Length == 0 || text == null || text.Content != PromptWording.For(_prompt, _promptDevice)) return;
        SetPrompt(_prompt);
    }

    private Text? Slot(int i) => i < texts.Length ? texts[i] : null;
    private Transform? SlotTransform(int i) => i < textTrans.Length ? textTrans[i] : null;
    private static Vector3 Parked(int i) => new(ParkedX, i <= 3 ? 100f : 50f, 0f);
}
