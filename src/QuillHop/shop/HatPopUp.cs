using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// The one-time gift of the first turntable hat, offered once the first stage is finished; its button
/// puts the hat on and opens the turntable.
/// </summary>
public class HatPopUp : Component
{
    /// <summary>Local position of the pop-up when it is in view.</summary>
    public static readonly Vector3 InView = new(0, 268, 0);

    public override void Start()
    {
        var store = GameState.Instance;
        if (!store.HasLevelAccess(LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel)) return;
        if (!store.HasLevelAccess(StageModel.GetSecondStageId(), 1)) return;
        if (PrefKeys.NewHat.Get() != 0) return;
        Transform.LocalPosition = InView;
        PrefKeys.NewHat.Set(1);
        store.AwardHat(0);
        store.Syncronize();
    }

    public void Exit() => Owner.SetActive(false);

    public void Click()
    {
        PrefKeys.ActiveHatNum.Set(0);
        Scenes.Load(SceneNames.Customization);
    }
}
