using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>The one-time hint before a full-stage run whose next stage is still locked: every level must be passed.</summary>
public partial class FinalStageModal : Component
{
    public override void Start()
    {
        var text = Owner.GetComponentInChildren<Text>();
        if (text == null) return;
        int stage = LvlBtnHandler.activeStage;
        string name = StageModel.GetStageName(stage);
        text.Content = StageModel.IsLastStage(stage)
            ? "Go through each " + name + " level\nto complete the stage"
            : "Go through each " + name + " level\nto move on to the " + StageModel.GetStageName(StageModel.NextStageId(stage)) + "!";
    }

    /// <summary>The button: the hint goes away.</summary>
    public void GotIt() => Destroy(Owner);
}
