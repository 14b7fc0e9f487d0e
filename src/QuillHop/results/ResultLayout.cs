namespace QuillHop;

/// <summary>The three screen layouts the result screens are laid out for.</summary>
public enum ResultLayout { Standard, TallPhone, Tablet }

/// <summary>Which layout the level selection chose for this screen.</summary>
public static class ResultLayouts
{
    public static ResultLayout Current =>
        LvlModels.onIpad ? ResultLayout.Tablet : TitleMain.oniPhoneX ? ResultLayout.TallPhone : ResultLayout.Standard;
}
