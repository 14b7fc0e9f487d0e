namespace QuillHop.Engine.UI;

/// <summary>The three landscape screen shapes the menus and result screens lay themselves out for.</summary>
public enum LayoutKind
{
    /// <summary>Near 16:9.</summary>
    Standard,
    /// <summary>A squarer screen such as 4:3.</summary>
    Tablet,
    /// <summary>A longer screen such as 19.5:9.</summary>
    Tall,
}

/// <summary>
/// Which layout a screen of a given size gets. The screens were designed at 16:9; a ratio more than
/// 0.18 below it is a tablet, more than 0.1 above it a tall phone.
/// </summary>
public static class ScreenLayout
{
    /// <summary>The design ratio, 16:9, as the layouts compare it.</summary>
    public const float DesignAspect = 1.7777778f;
    public const float TabletMargin = 0.18f;
    public const float TallMargin = 0.1f;

    /// <summary>The layout of a screen of width × height pixels (a zero height counts as 16:9).</summary>
    public static LayoutKind For(int width, int height)
    {
        if (height <= 0) return LayoutKind.Standard;
        float d = DesignAspect - (float)width / height;
        if (d > TabletMargin) return LayoutKind.Tablet;
        if (d < -TallMargin) return LayoutKind.Tall;
        return LayoutKind.Standard;
    }

    /// <summary>The layout of the window as it is now; resizing changes it for the next reader.</summary>
    public static LayoutKind Current => For(Screen.Width, Screen.Height);
    public static bool IsTablet => Current == LayoutKind.Tablet;
    public static bool IsTall => Current == LayoutKind.Tall;
}
