/*
 * Holds the shared colours the menu builders read, so one edit here recolours each place that uses
 * the field. Colour.Hex parses them once when the type is initialised, and they stay fixed after
 * that.
 */
using QuillHop.Engine;

namespace QuillHop.Content.Menus;

/// <summary>The menus' palette: a night-sky navy with warm accents.</summary>
public static class MenuStyle
{
    public static readonly Colour Night = Colour.Hex("#17223B");
    public static readonly Colour NightLight = Colour.Hex("#263859");
    public static readonly Colour Card = Colour.Hex("#FBF7EF");
    public static readonly Colour CardShade = Colour.Hex("#E8E0D0");
    public static readonly Colour Ink = Colour.Hex("#1F2A44");
    public static readonly Colour InkSoft = Colour.Hex("#56607A");
    public static readonly Colour Accent = Colour.Hex("#FF7A3D");
    public static readonly Colour AccentDark = Colour.Hex("#D9571E");
    public static readonly Colour Go = Colour.Hex("#35B46B");
    public static readonly Colour Sky = Colour.Hex("#4F8FE6");
    public static readonly Colour Off = Colour.Hex("#D64545");
    public static readonly Colour Muted = Colour.Hex("#9AA3B5");
    public static readonly Colour Bronze = Colour.Hex("#CD8A4B");
    public static readonly Colour Silver = Colour.Hex("#C3CAD6");
    public static readonly Colour Gold = Colour.Hex("#F4C542");
    public static readonly Colour Special = Colour.Hex("#B06CF0");
    /// <summary>
    /// Given as float channels because it needs an alpha: at 0.72 the scene behind a modal panel
    /// stays faintly visible. MenuUi.Blocker spreads it over the whole screen.
    /// </summary>
    public static readonly Colour Dim = new(0.05f, 0.07f, 0.12f, 0.72f);
}
