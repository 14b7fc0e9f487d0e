using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// One level button of the stage carousel: playable or drawn locked, its medal markers, and the
/// shared "Prompt" marker when it stands at the frontier of the player's progress.
/// </summary>
public partial class LvlButtons : Component
{
    public const string PromptName = "Prompt";
    public const string FullStageName = "Full Stage";
    /// <summary>How far above its button's top edge the middle of the "Prompt" marker stands, in canvas units.</summary>
    public const float PromptAboveTop = 6f;

    /// <summary>Level 1 to 7 (0 on the tutorial button).</summary>
    public int level;
    /// <summary>Stage 1 to 9 (0 on the tutorial button).</summary>
    public int stage;
    /// <summary>The button's stage and level together.</summary>
    public LevelId Id => new(stage, level);
    /// <summary>The level may be played.</summary>
    public bool unlocked;
    /// <summary>This button carries the "Prompt" marker.</summary>
    public bool prompting;

    /// <summary>The button's background image.</summary>
    public Image? image;
    /// <summary>The picture on the button (its number or icon), coloured with the background when locked.</summary>
    public Image? sprite;
    /// <summary>The highlight shown while this level is selected.</summary>
    public SceneObject? outline;
    public Text? label;
    /// <summary>Shown only once the button is drawn locked, so a locked full-stage button still says what it is.</summary>
    public SceneObject? lockedCaption;
    /// <summary>Medal markers: bronze, silver, gold, special (each inside a slot that takes the check).</summary>
    public SceneObject? bronzeFill, silverFill, goldFill, specialFill;
    /// <summary>Further markers (the full-stage run's two extra challenges).</summary>
    public SceneObject?[] extraFills = Array.Empty<SceneObject?>();

    /// <summary>Every goal marker of the button: the four medals' and any further ones.</summary>
    public IEnumerable<SceneObject?> Markers => new[] { bronzeFill, silverFill, goldFill, specialFill }.Concat(extraFills);

    private SceneObject? _prompt;

    public override void Start()
    {
        FixCurrentUsers();
        var gs = GameState.Instance;
        if (stage == StageModel.GetFirstStageId() && level == 1)
        {
            gs.SetLevelUnlocked(stage, level);
            gs.Syncronize();
        }
        else if (stage == 0)
        {
            gs.SetLevelUnlocked(0, level);
            gs.Syncronize();
        }
        if (gs.HasLevelAccess(stage, level)) unlocked = true;
        else LockLevel();
        if (stage != 0) Schedule(nameof(SetupPrompt), 0.05f);
    }

    /// <summary>Draws the button locked: black, no outline or label, and a lock on top.</summary>
    public void LockLevel()
    {
        if (image != null) image.Colour = Colour.Black;
        if (sprite != null) sprite.Colour = Colour.Black;
        outline?.SetActive(false);
        if (label != null) label.Enabled = false;
        if (Name == FullStageName)
        {
            var descendants = new List<Transform>();
            Collect(Transform, descendants);
            if (descendants.Count > 1) descendants[1].Owner.SetActive(false);
        }
        lockedCaption?.SetActive(true);
        // Nothing can be won on a locked level yet: its markers would only peek out from under the lock.
        foreach (var m in Markers) m?.Transform.Parent?.Owner.SetActive(false);
        var lockObj = new SceneObject("Lock", Transform);
        lockObj.Transform.Position = Transform.Position;
        if (outline != null) lockObj.Transform.Rotation = outline.Transform.Rotation;
        lockObj.Transform.LocalScale = new Vector3(0.25f, 0.35f, 0f);
        var lockImage = lockObj.AddComponent<Image>();
        lockImage.Sprite = Sprite.Lock;
        lockImage.Colour = new Colour(0.93f, 0.93f, 0.96f);
        var size = image?.Size ?? new Vector2(100, 100);
        lockImage.Size = new Vector2(size.Y * 2f, size.Y * 2f);
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        foreach (var c in t.Children)
        {
            into.Add(c);
            Collect(c, into);
        }
    }

    /// <summary>Puts the "Prompt" marker on this button when its level is open and what follows it is not.</summary>
    public void SetupPrompt()
    {
        var gs = GameState.Instance;
        if (!gs.HasLevelAccess(Id)) return;
        var next = StageModel.IsLastStage(stage)
            ? Id with { Level = StageModel.NextLevelId(stage, level) }
            : new LevelId(StageModel.NextStageId(stage), StageModel.FirstLevelIdOfNextStage(stage));
        if (gs.HasLevelAccess(next)) return;
        var prompt = World.Current.FindIncludingInactive(PromptName);
        if (prompt == null) return;
        // Just above the button's top edge: over its number it would hide it, higher up it hid the medal dots of
        // the row above (the rows are 24 apart; the marker is 26 tall and bobs a few units).
        float top = (GetComponent<PressArea>()?.Size.Y ?? 100f) / 2f;
        prompt.Transform.Position = Transform.Position + new Vector3(0f, top + PromptAboveTop, 0f);
        _prompt = prompt;
        // One button holds the marker; a button that held it before no longer does.
        foreach (var other in World.Current.FindComponents<LvlButtons>()) other.MarkFrontier(false);
        MarkFrontier(true);
    }

    // The frontier's button is also where the screen's first Enter goes (after the Play button of a chosen level).
    private void MarkFrontier(bool on)
    {
        prompting = on;
        if (GetComponent<PressArea>() is { } area) area.FocusRank = on ? 1 : 0;
    }

    /// <summary>The window changed shape and the stage card moved with its edge: the marker follows its button.</summary>
    public override void LateFrame()
    {
        if (!prompting || _prompt == null || _prompt.IsDestroyed) return;
        var prompt = _prompt;
        var p = prompt.Transform.Position;
        float x = Transform.Position.X;
        if (p.X != x) prompt.Transform.Position = p with { X = x };
    }

    /// <summary>A tap on the button: an open level is selected, and the marker hides while its own level is.</summary>
    public void OnPointerDown()
    {
        if (!unlocked) return;
        Find(ObjectNames.Main)?.GetComponent<LvlBtnHandler>()?.LevelSelected(Id);
        var promptImage = World.Current.FindIncludingInactive(PromptName)?.GetComponent<Image>();
        if (promptImage != null) promptImage.Enabled = !prompting;
    }

    /// <summary>Repairs of the legacy per-level keys for players of older versions.</summary>
    public void FixCurrentUsers()
    {
        if (PrefKeys.IsFixed.Get() == 1)
        {
            for (int l = 1; l <= LvlBtnHandler.LevelsPerStage; l++)
            {
                LevelId from = new(4, l), to = new(5, l);
                Move(PrefKeys.LegacyBronze(from), PrefKeys.LegacyBronze(to));
                Move(PrefKeys.LegacySilver(from), PrefKeys.LegacySilver(to));
                Move(PrefKeys.LegacyGold(from), PrefKeys.LegacyGold(to));
                Move(PrefKeys.LegacySpecial(from), PrefKeys.LegacySpecial(to));
            }
            for (int k = 1; k <= 2; k++) Move(PrefKeys.LegacyFullStageSpecial(4, k), PrefKeys.LegacyFullStageSpecial(5, k));
            PrefKeys.IsFixed.Set(0);
        }
        if (PrefKeys.LegacySilver(Id).Get() != 1) return;
        PrefKeys.Lock(Id).Set(1);
        bool last = level == StageModel.GetLastLevelId(stage);
        PrefKeys.Lock(last ? new LevelId(stage + 1, 1) : Id with { Level = level + 1 }).Set(1);
    }

    private static void Move(IntPref from, IntPref to)
    {
        to.Set(from.Get());
        from.Set(0);
    }
}
