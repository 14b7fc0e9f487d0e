using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// The purchase flow of this build. There is no platform store here: every purchase is confirmed by
/// the player in a dialog that says the store is a sandbox and takes no money. One-time products are
/// remembered in the preference store, so they stay bought across launches.
/// </summary>
public static class SandboxStore
{
    public const string DialogPath = "Prefabs/PurchaseDialog";
    private const string OwnedPrefix = "store.owned.";

    private static ProductCatalogue? _catalogue;
    private static Pending? _pending;

    private sealed record Pending(StoreProduct Product, Action<PurchaseResult> OnResult);

    /// <summary>The products, read from the settings beside the save on first use.</summary>
    public static ProductCatalogue Catalogue => _catalogue ??= ProductCatalogue.Load(Boot.SaveDir);

    /// <summary>The product a purchase dialog is open for, if any.</summary>
    public static StoreProduct? PendingProduct => _pending?.Product;

    /// <summary>Whether a one-time product has been bought on this installation.</summary>
    public static bool Owns(string productId) => Prefs.GetInt(OwnedPrefix + productId, 0) == 1;

    /// <summary>
    /// Starts the purchase of the product with this key. The result arrives once: at once when the
    /// store refuses, otherwise when the player answers the dialog (or the dialog goes with its screen).
    /// </summary>
    public static void Purchase(string productKey, Action<PurchaseResult> onResult)
    {
        var product = Catalogue.ByKey(productKey);
        if (product == null) { Refuse(productKey, "is not in the catalogue", onResult); return; }
        if (_pending != null) { Refuse(product.Id, "waits for another purchase to finish", onResult); return; }
        if (product.OneTime && Owns(product.Id)) { Refuse(product.Id, "is already owned", onResult); return; }
        var template = Prefabs.Load(DialogPath);
        if (template == null) { Refuse(product.Id, "cannot be confirmed (no dialog)", onResult); return; }
        _pending = new Pending(product, onResult);
        Log.Info($"Store: purchase of {product.Id} waits for the player");
        var dialog = template.Instantiate().GetComponentInChildren<PurchaseDialog>();
        dialog?.Show(product);
    }

    /// <summary>
    /// The player's answer in the dialog. A one-time product's owned mark and the goods its grant hands out
    /// reach the disk in one write, so a game killed in between never keeps a purchase without its goods.
    /// </summary>
    internal static void Answer(bool confirmed)
    {
        var p = _pending;
        if (p == null) return;
        _pending = null;
        var result = confirmed ? PurchaseResult.Completed : PurchaseResult.Cancelled;
        Log.Info($"Store: purchase of {p.Product.Id} {(confirmed ? "completed (sandbox, nothing charged)" : "cancelled")}");
        using (Prefs.Store.HoldFlushes())
        {
            if (confirmed && p.Product.OneTime) Prefs.SetInt(OwnedPrefix + p.Product.Id, 1);
            p.OnResult(result);
        }
        if (confirmed) Prefs.Save();
    }

    private static void Refuse(string what, string why, Action<PurchaseResult> onResult)
    {
        Log.Info($"Store: purchase of {what} failed: it {why}");
        onResult(PurchaseResult.Failed);
    }

    /// <summary>Forgets the open purchase and the loaded settings (a new process).</summary>
    internal static void Reset()
    {
        _pending = null;
        _catalogue = null;
    }
}
