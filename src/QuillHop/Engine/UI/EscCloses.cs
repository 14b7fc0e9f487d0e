namespace QuillHop.Engine.UI;

/// <summary>
/// Marks a dialog that Esc (or a gamepad's back) closes before the key does anything else: the newest open
/// one first. Closing clicks the dialog's own close button (named "Close", "Back", "Stay" or "NoThanks") so
/// its usual logic runs, or runs <see cref="Close"/>, or else hides the dialog. Only with no dialog open does
/// the key go back a screen. A dialog drawn on top (on a canvas of a higher sort order, an overlay above every
/// screen, say) goes before one beneath it, whichever opened last.
/// </summary>
public sealed class EscCloses : Component
{
    private static readonly List<EscCloses> Active = new();
    private static readonly string[] CloseNames = { "Close", "Back", "Stay", "NoThanks" };

    /// <summary>What closing does, instead of the dialog's close button.</summary>
    public Action? Close { get; set; }

    /// <summary>Whether the dialog is open (a panel that slides away stays active); open while active when unset.</summary>
    public Func<bool>? IsOpen { get; set; }

    /// <summary>Closes the newest open dialog; returns whether there was one.</summary>
    public static bool CloseNewest()
    {
        World.Current.FindComponents(Active);
        EscCloses? top = null;
        foreach (var d in Active)
            if ((d.IsOpen == null || d.IsOpen()) && (top == null || LayerOf(d) >= LayerOf(top))) top = d;
        Active.Clear();
        if (top == null) return false;
        top.CloseNow();
        return true;
    }

    private static int LayerOf(EscCloses d) => d.Owner.GetComponentInParent<Canvas>()?.SortOrder ?? 0;

    private void CloseNow()
    {
        if (Close != null) { Close(); return; }
        foreach (var b in Owner.GetComponentsInChildren<Button>())
            if (Array.IndexOf(CloseNames, b.Owner.Name) >= 0 && b.IsActiveAndEnabled) { UiSystem.Activate(b); return; }
        Owner.SetActive(false);
    }
}
