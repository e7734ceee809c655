using System.Reflection;
using System.Text.Json;
using Tidewatch.State;

namespace Tidewatch.Menus.Economy;

/// <summary>
/// The store's catalogue, read from the data file shipped inside the game (Content/store-catalogue.json):
/// 25 products on five pages of five. The file is checked as it is read: a product missing, repeated or out
/// of place stops the read with the reason, so a bad catalogue is found by the tests, not by a player.
/// </summary>
public sealed class StoreCatalogue
{
    public const int Pages = 5;
    public const int SlotsPerPage = 5;
    public const int ProductCount = Pages * SlotsPerPage;
    private const string ResourceName = "Tidewatch.Content.store-catalogue.json";

    private static readonly Lazy<StoreCatalogue> s_shipped = new(LoadShipped);
    private readonly StoreProduct[] _byIndex;
    private readonly StoreProduct[] _bySlot;

    private StoreCatalogue(StoreProduct[] byIndex, StoreProduct[] bySlot)
    {
        _byIndex = byIndex;
        _bySlot = bySlot;
    }

    /// <summary>The catalogue shipped with the game, read once per process.</summary>
    public static StoreCatalogue Shipped => s_shipped.Value;

    public IReadOnlyList<StoreProduct> Products => _byIndex;

    /// <summary>The product with that index at the purchase service (0 to 24).</summary>
    public StoreProduct ByIndex(int index) => _byIndex[index];

    /// <summary>The product on a page (0 to 4) in a slot (1 to 5).</summary>
    public StoreProduct At(int page, int slot) => _bySlot[page * SlotsPerPage + slot - 1];

    private static StoreCatalogue LoadShipped()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidDataException("the store's catalogue is not in the game");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    /// <summary>Reads a catalogue; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static StoreCatalogue Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var list = doc.RootElement.GetProperty("products");
        var byIndex = new StoreProduct?[ProductCount];
        var bySlot = new StoreProduct?[ProductCount];
        foreach (var p in list.EnumerateArray())
        {
            var product = Read(p);
            if (product.Index is < 0 or >= ProductCount) throw Bad(product.Id, "index " + product.Index + " is outside 0 to 24");
            if (product.Page is < 0 or >= Pages || product.Slot is < 1 or > SlotsPerPage) throw Bad(product.Id, "has no place on the pages");
            if (byIndex[product.Index] is not null) throw Bad(product.Id, "repeats index " + product.Index);
            int place = product.Page * SlotsPerPage + product.Slot - 1;
            if (bySlot[place] is not null) throw Bad(product.Id, "takes the place of " + bySlot[place]!.Id);
            byIndex[product.Index] = product;
            bySlot[place] = product;
        }
        for (int i = 0; i < ProductCount; i++)
            if (byIndex[i] is null) throw new InvalidDataException("the store's catalogue has no product " + i);
        return new StoreCatalogue(byIndex!, bySlot!);
    }

    private static StoreProduct Read(JsonElement p)
    {
        string id = p.GetProperty("id").GetString() ?? "";
        var goods = new List<StoreGoods>();
        foreach (var g in p.GetProperty("goods").EnumerateArray())
        {
            string name = g.GetProperty("entry").GetString() ?? "";
            if (!Enum.TryParse<LedgerEntry>(name, out var entry) || !Enum.IsDefined(entry)) throw Bad(id, "grants an unknown entry " + name);
            if (g.TryGetProperty("cap", out var cap)) goods.Add(new StoreGoods(entry, GoodsMeasure.StorageLimit, cap.GetInt32()));
            else if (g.TryGetProperty("levels", out var levels)) goods.Add(new StoreGoods(entry, GoodsMeasure.Levels, levels.GetInt32()));
            else if (g.TryGetProperty("add", out var add)) goods.Add(new StoreGoods(entry, GoodsMeasure.Quantity, add.GetInt32()));
            else throw Bad(id, "grants " + name + " without an amount");
        }
        return new StoreProduct(
            p.GetProperty("index").GetInt32(), id, p.GetProperty("type").GetString() ?? "",
            p.GetProperty("page").GetInt32(), p.GetProperty("slot").GetInt32(), p.GetProperty("colour").GetString() ?? "",
            p.GetProperty("cost").GetInt32(), p.GetProperty("price").GetString() ?? "",
            p.GetProperty("quantity").GetInt32(), p.GetProperty("experience").GetInt32(), p.GetProperty("look").GetString() ?? "",
            goods, p.GetProperty("captainExperience").GetInt32());
    }

    private static InvalidDataException Bad(string id, string what) => new("the store's product '" + id + "' " + what);
}
