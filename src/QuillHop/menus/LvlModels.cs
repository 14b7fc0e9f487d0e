using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// The stage carousel: a row of stage panels and a row of 3D stage models behind them, stepped one
/// stage at a time. Position -1 is the tutorial panel, 0 to 8 are stages 1 to 9. It also picks the
/// screen layout (tablet, standard or tall phone) when the level selection opens, and again whenever the
/// window changes shape.
/// </summary>
public partial class LvlModels : Component
{
    /// <summary>Spacing of the 3D models along world x.</summary>
    public const float ModelSpacing = 1.85f;

    /// <summary>Container of all stage panels.</summary>
    public Transform? buttons;
    /// <summary>Container of the stage models.</summary>
    public Transform? models;
    public Vector3 btnsDestination;
    public Vector3 destination;
    /// <summary>Panel spacing in local units.</summary>
    public float distance = 1000f;
    public SceneObject? rBtn;
    public SceneObject? lBtn;
    /// <summary>The two arrow transforms (left, right).</summary>
    public Transform?[] directionButtons = new Transform?[2];
    /// <summary>The screen's title text.</summary>
    public Transform? text;
    /// <summary>The screen opened on the tutorial panel after the tutorial was completed.</summary>
    public bool fromTut;

    public override void Start()
    {
        PrefKeys.FinMod.Set(-3);
        Skipper.skipAmount = PrefKeys.Skips.Get();
        if (GameState.Instance.HasCompletedTutorial() && activeStage == -1)
        {
            fromTut = true;
            Schedule(nameof(GoRight), 0.5f);
        }
        LvlBtnHandler.activeStage = activeStage + 1;
        ApplyScreenShape();
        btnsDestination = new Vector3(-distance * activeStage, buttons?.LocalPosition.Y ?? 0f, 0f);
        if (buttons != null) buttons.LocalPosition = btnsDestination;
        destination = new Vector3(-ModelSpacing * activeStage, 0f, 0f);
        if (models != null) models.Position = destination;
        lBtn?.SetActive(activeStage >= 0);
        rBtn?.SetActive(activeStage + 1 != lvlNum);
    }

    /// <summary>One step towards later stages.</summary>
    public void GoRight()
    {
        if (activeStage >= lvlNum - 1) return;
        if (!fromTut) LevelMain.canSwipe = false;
        btnsDestination.X -= distance;
        Find(ObjectNames.Main)?.GetComponent<LvlBtnHandler>()?.ChangeStage(1);
        destination.X -= ModelSpacing;
        activeStage++;
        if (activeStage > lvlNum - 2) rBtn?.SetActive(false);
        if (activeStage >= 0) lBtn?.SetActive(true);
        Schedule(nameof(EnablePrompt), 0.2f);
    }

    /// <summary>One step towards earlier stages (and the tutorial panel).</summary>
    public void GoLeft()
    {
        if (activeStage < 0) return;
        if (!fromTut) LevelMain.canSwipe = false;
        btnsDestination.X += distance;
        Find(ObjectNames.Main)?.GetComponent<LvlBtnHandler>()?.ChangeStage(-1);
        destination.X += ModelSpacing;
        activeStage--;
        if (activeStage < 0) lBtn?.SetActive(false);
        if (activeStage < lvlNum - 1) rBtn?.SetActive(true);
        Schedule(nameof(EnablePrompt), 0.2f);
    }

    public override void Frame()
    {
        float f = GameTime.Delta * 10f;
        if (buttons != null) buttons.LocalPosition = Mathx.Lerp(buttons.LocalPosition, btnsDestination, f);
        if (models != null) models.Position = Mathx.Lerp(models.Position, destination, f);
    }

    /// <summary>Shows the "Prompt" marker again.</summary>
    public void EnablePrompt()
    {
        var image = World.Current.FindIncludingInactive(LvlButtons.PromptName)?.GetComponent<Engine.UI.Image>();
        if (image != null) image.Enabled = true;
    }
}
