/*
 * Slides a panel listing the active level's goals in and out. Start shifts it for the screen
 * layout, records its rest position and fills the rows once, from the FullStage or SubLevel
 * component on the main object, so goals earned later in the scene are not ticked here. ShowModal
 * and Dismiss only choose a destination; Frame does the moving.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The challenge list of a level scene: a panel that slides in with the medal thresholds and special
/// challenges of the active level, a check mark and gray text on each one already earned.
/// </summary>
public partial class Modal : Component
{
    /// <summary>The sliding panel.</summary>
    public SceneObject? modal;
    public Vector3 dest;
    public Vector3 start;
    /// <summary>
    /// Stays true after Dismiss, because Frame needs it to carry the panel back; IsOpen therefore
    /// compares dest with start as well.
    /// </summary>
    public bool showing;

    public override void Start()
    {
        bool full = StageModel.IsLastLevel();
        float x;
        switch (ResultLayouts.Current)
        {
            case ResultLayout.Tablet:
                Transform.LocalPosition += new Vector3(-100, -10, 0);
                if (modal != null) modal.Transform.LocalPosition += new Vector3(-20, 0, 0);
                x = 50;
                break;
            case ResultLayout.TallPhone:
                if (modal != null) modal.Transform.LocalPosition += new Vector3(10, 0, 0);
                x = 90;
                break;
            default:
                Transform.LocalPosition += new Vector3(-55, -5, 0);
                x = 70;
                break;
        }
        // Adds to the layout's own shift: on a tablet -100 + 50 leaves the full-stage list at -50
        // from its design place.
        if (full) Transform.LocalPosition += new Vector3(x, 0, 0);
        // Must follow the layout shifts above, or Dismiss would return the panel to its unshifted
        // place.
        if (modal != null) start = dest = modal.Transform.LocalPosition;
        Fill(full);
    }

    private void Fill(bool full)
    {
        if (modal == null) return;
        var texts = modal.GetComponentsInChildren<Text>();
        // Rows are addressed by position: three medals, then three specials. With fewer than six
        // texts nothing is filled.
        if (texts.Count < 6) return;
        var main = Find(ObjectNames.Main);
        int stage = LvlBtnHandler.activeStage, level = LvlBtnHandler.activeLevel;
        int entries;
        if (full)
        {
            var fs = main?.GetComponent<FullStage>();
            if (fs == null) return;
            texts[0].Content = ((int)fs.bronzeScore).ToString(System.Globalization.CultureInfo.InvariantCulture);
            texts[1].Content = ((int)fs.silverScore).ToString(System.Globalization.CultureInfo.InvariantCulture);
            texts[2].Content = ((int)fs.goldScore).ToString(System.Globalization.CultureInfo.InvariantCulture);
            for (int k = 0; k < 3; k++) texts[3 + k].Content = k < fs.specialTexts.Length ? fs.specialTexts[k] ?? "" : "";
            entries = 6;
        }
        else
        {
            var sl = main?.GetComponent<SubLevel>();
            if (sl == null) return;
            // Levels count from 1 and the arrays from 0; a level outside an array shows a zero
            // threshold or an empty text.
            int e = level - 1;
            texts[0].Content = ResultPanel.Plain(e >= 0 && e < sl.bronzeScore.Length ? sl.bronzeScore[e] : 0);
            texts[1].Content = ResultPanel.Plain(e >= 0 && e < sl.silverScore.Length ? sl.silverScore[e] : 0);
            texts[2].Content = ResultPanel.Plain(e >= 0 && e < sl.goldScore.Length ? sl.goldScore[e] : 0);
            texts[3].Content = e >= 0 && e < sl.specialTexts.Length ? sl.specialTexts[e] : "";
            texts[4].Owner.SetActive(false);
            texts[5].Owner.SetActive(false);
            entries = 4;
        }
        var gs = GameState.Instance;
        var check = Prefabs.Load(ResultPanel.CheckPath);
        for (int i = 0; i < entries; i++)
        {
            // Rows from 3 on are specials, so row 5 asks for special 2.
            bool earned = i switch
            {
                0 => gs.HasBronze(stage, level),
                1 => gs.HasSilver(stage, level),
                2 => gs.HasGold(stage, level),
                _ => gs.HasSpecial(stage, level, i - 3),
            };
            if (!earned) continue;
            // The tick goes on the row's medal mark, beside its words rather than over them.
            var holder = texts[i].Transform.ChildCount > 0 ? texts[i].Transform.GetChild(0) : texts[i].Transform;
            if (check != null)
            {
                var c = check.Instantiate(holder.Position, holder.Rotation, holder);
                c.Transform.LocalScale = new Vector3(0.2f);
                c.Transform.Rotate(new Vector3(0, 0, -90f));
            }
            texts[i].Colour = Colour.Grey;
        }
    }

    public void ShowModal()
    {
        // Only the height changes with the kind of level; X is kept from the current destination.
        dest = new Vector3(dest.X, LvlBtnHandler.activeLevel == FullStage.FullStageLevel ? -220 : -270, 0);
        showing = true;
    }

    public void Dismiss() => dest = start;

    /// <summary>The list is out (or on its way out) over the level.</summary>
    public bool IsOpen => showing && dest != start;

    public override void Frame()
    {
        if (!showing || modal == null) return;
        // Any new press outside the panel's own buttons also sends it back to rest.
        if (Input.PointerPressedThisFrame) dest = start;
        // Covers a share of the remaining distance, about a quarter per frame at 60 frames a
        // second, so the panel slows as it arrives.
        modal.Transform.LocalPosition = Mathx.Lerp(modal.Transform.LocalPosition, dest, 15f * GameTime.Delta);
    }
}
