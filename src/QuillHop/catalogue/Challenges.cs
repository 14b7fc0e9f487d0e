namespace QuillHop;

public partial class Challenges
{
    /// <summary>Two Factory levels have a long challenge text; once seen, the smaller size stays for the process.</summary>
    public override void Start()
    {
        if (LvlBtnHandler.activeStage == 5 && (LvlBtnHandler.activeLevel == 7 || LvlBtnHandler.activeLevel == 6))
            bigtext = true;
    }
}
