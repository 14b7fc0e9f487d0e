namespace QuillHop;

/// <summary>
/// One product of the store. <see cref="Key"/> names the bundle the game grants; the store's product
/// id and shown price are settings that may differ between builds.
/// </summary>
public sealed record StoreProduct(string Key, string Id, string Price, string Title, bool OneTime);

/// <summary>How a purchase ended.</summary>
public enum PurchaseResult
{
    /// <summary>The player confirmed and the store reports the purchase as paid: grant it.</summary>
    Completed,
    /// <summary>The player backed out (or the dialog went away with its screen): grant nothing.</summary>
    Cancelled,
    /// <summary>The store refused (unknown product, a one-time product already owned, another purchase open).</summary>
    Failed,
}
