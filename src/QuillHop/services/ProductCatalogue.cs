using System.Text.Json;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// The store's products. The defaults can be replaced product by product from the settings file
/// "store-products.json" beside the save: a JSON array of objects with "key" and any of "id", "price", "title".
/// </summary>
public sealed class ProductCatalogue
{
    public const string SettingsFileName = "store-products.json";

    public const string Coins275 = "Coins275", Coins1450 = "Coins1450", Coins3200 = "Coins3200", Coins6600 = "Coins6600";
    public const string Bundle = "Bundle", NoAds = "NoAds";

    private readonly List<StoreProduct> _products;

    public ProductCatalogue(IEnumerable<StoreProduct> products) => _products = products.ToList();

    public IReadOnlyList<StoreProduct> Products => _products;

    /// <summary>The catalogue this build ships with.</summary>
    public static ProductCatalogue Defaults() => new(new[]
    {
        new StoreProduct(Coins275, "com.quillhop.coins275", "$0.99", "275 COINS", false),
        new StoreProduct(Coins1450, "com.quillhop.coins1450", "$4.99", "1450 COINS", false),
        new StoreProduct(Coins3200, "com.quillhop.coins3200", "$9.99", "3200 COINS", false),
        new StoreProduct(Coins6600, "com.quillhop.coins6600", "$19.99", "6600 COINS", false),
        new StoreProduct(Bundle, "com.quillhop.bundle", "$5.99", "900 COINS + 5 SKIPS + NO ADS", true),
        new StoreProduct(NoAds, "com.quillhop.noads", "$2.99", "NO ADS", true),
    });

    /// <summary>The defaults with the settings file's changes, if the file exists; a broken file is logged and ignored.</summary>
    public static ProductCatalogue Load(string folder)
    {
        var catalogue = Defaults();
        var path = Path.Combine(folder, SettingsFileName);
        if (!File.Exists(path)) return catalogue;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                var key = e.GetProperty("key").GetString();
                int i = catalogue._products.FindIndex(p => p.Key == key);
                if (i < 0) { Log.Warn($"Store: no product \"{key}\" to configure"); continue; }
                var p = catalogue._products[i];
                catalogue._products[i] = p with
                {
                    Id = Text(e, "id") ?? p.Id,
                    Price = Text(e, "price") ?? p.Price,
                    Title = Text(e, "title") ?? p.Title,
                };
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or KeyNotFoundException or IOException)
        {
            Log.Warn($"Store: ignoring {SettingsFileName}: {ex.Message}");
            return Defaults();
        }
        return catalogue;
    }

    public StoreProduct? ByKey(string key) => _products.Find(p => p.Key == key);
    public StoreProduct? ById(string id) => _products.Find(p => p.Id == id);

    private static string? Text(JsonElement e, string name)
        => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
