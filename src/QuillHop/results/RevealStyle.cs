using System.Numerics;

namespace QuillHop;

/// <summary>The numbers in which the sub-level and the full-stage result screens differ.</summary>
public sealed record RevealStyle(
    int Items,
    float LabelGap,
    Vector3[] CoinOffsets,
    float CoinBaseY,
    float CoinBaseTallY,
    Vector3 TotalBase,
    Vector3 TotalStandard,
    Vector3 TotalTall,
    Vector3 TotalTablet)
{
    /// <summary>Canvas units of one unit of the original's world-space result canvas (labels sit this far from their dot).</summary>
    public const float CanvasUnitsPerWorldUnit = 200f;

    /// <summary>Slot of the credited total among the coin labels.</summary>
    public int TotalSlot => Items;

    // A tall phone's screen is no taller in canvas units (the canvas keeps its height and grows wider), so
    // the coins gather and the total shows at the standard heights there: raised as a phone's canvas
    // would have them, they would land above the top edge.
    public static readonly RevealStyle SubLevel = new(
        4, 0.25f,
        new[] { new Vector3(10, 0, 0), new Vector3(50, 0, 0), new Vector3(90, 0, 0), new Vector3(130, 0, 0) },
        520f, 520f,
        new Vector3(0, 550, 0), new Vector3(-25, -30, 0), new Vector3(-25, -30, 0), new Vector3(10, -80, 0));

    public static readonly RevealStyle FullStage = new(
        6, 0.26f,
        new[] { new Vector3(-30, 0, 0), new Vector3(10, 0, 0), new Vector3(50, 0, 0), new Vector3(90, 0, 0), new Vector3(130, 0, 0), new Vector3(170, 0, 0) },
        520f, 520f,
        new Vector3(30, 550, 0), new Vector3(-25, -30, 0), new Vector3(-35, -30, 0), new Vector3(10, -80, 0));

    /// <summary>Where the flying coin labels gather for this layout.</summary>
    public Vector3 CoinBase(ResultLayout layout)
    {
        var b = new Vector3(0, layout == ResultLayout.TallPhone ? CoinBaseTallY : CoinBaseY, 0);
        if (layout == ResultLayout.Tablet) b += new Vector3(50, 0, 0);
        return b;
    }

    /// <summary>Where the credited total appears for this layout.</summary>
    public Vector3 TotalPosition(ResultLayout layout) => TotalBase + layout switch
    {
        ResultLayout.TallPhone => TotalTall,
        ResultLayout.Tablet => TotalTablet,
        _ => TotalStandard,
    };
}
