/*
 * Checks the economy screens in two ways. The first test needs no display: it compares the picture
 * names that treasures and store cards give with the names in the sprite folder. The second writes
 * a timed input script, runs the real game on it, and then examines the four screenshots and the
 * log left behind. The script and the checking loop share the names in one array, which decide the
 * file paths.
 */
using SkiaSharp;
using Tidewatch.Desktop.Art;
using Tidewatch.Menus.Economy;
using Xunit;

namespace Tidewatch.Desktop.Tests.Display;

/// <summary>The chests, store (with its checkout) and rewards windows in a real window, and the pictures they name.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class EconomyWindowTests : IDisposable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(90);
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-economy-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Every_picture_a_treasure_or_a_store_card_shows_is_a_sprite_of_the_game()
    {
        var sprites = AtlasBuilder.ListSprites(AssetFolders.FindSprites()).Select(s => s.Name).ToHashSet();
        foreach (var treasure in Enum.GetValues<TreasureKind>())
            Assert.Contains(ChestTreasures.GrantOf(treasure).Picture, sprites);
        foreach (var product in StoreCatalogue.Shipped.Products)
            Assert.Contains(StoreCardText.Describe(product, storageLimit: 0).Icon, sprites);
    }

    [DisplayFact]
    public void A_script_opens_the_three_windows_and_the_checkout_and_each_is_drawn_whole()
    {
        string[] shots = ["chests", "store", "checkout", "rewards"];
        string script = Path.Combine(_dir, "economy.txt");
        // Used both to write the script and to find the results, so a name in the array without a
        // screenshot line in the script fails at the file check.
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        // The order matters: card-2 is tapped while the store is still open, and the escape at 3.6
        // must leave the store up for the tap on close. Each screenshot comes 0.4 to 0.6 after the
        // tap that opens its window.
        File.WriteAllLines(script,
        [
            "1.0 tap chests",
            "1.6 screenshot " + Shot("chests"),
            "1.9 tap close",
            "2.2 tap store",
            "2.8 screenshot " + Shot("store"),
            "3.0 tap card-2",
            "3.4 screenshot " + Shot("checkout"),
            "3.6 key escape   # cancels the checkout",
            "3.9 tap close",
            "4.2 tap rewards",
            "4.8 screenshot " + Shot("rewards"),
            "5.0 key escape",
            "5.3 key escape   # the exit question",
            "5.6 tap ok",
        ]);
        var (code, output) = AppProcess.Run(s_timeout, null,
            "--scene", "SCENE_MENU", "--lang", "Russian", "--window", "1280x720", "--input", script, "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(code == 0, $"exit {code}: {output}");
        foreach (var name in shots)
        {
            Assert.True(File.Exists(Shot(name)), name + ": " + output);
            using var bitmap = SKBitmap.Decode(Shot(name));
            Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
            var colours = new HashSet<uint>();
            int magenta = 0;
            // Every third pixel gives 427 x 240 = 102,480 samples a picture, against which the
            // limits of 200 colours and 20 magenta pixels are set.
            for (int y = 0; y < bitmap.Height; y += 3)
                for (int x = 0; x < bitmap.Width; x += 3)
                {
                    var c = bitmap.GetPixel(x, y);
                    colours.Add((uint)c);
                    if (c.Red == 0xff && c.Green == 0 && c.Blue == 0xff) magenta++;
                }
            Assert.True(colours.Count > 200, $"{name} has only {colours.Count} colours");
            Assert.True(magenta < 20, $"placeholder magenta in {name}: a sprite is missing");
        }
        string log = File.ReadAllText(Path.Combine(_dir, "data", "tidewatch.log"));
        Assert.DoesNotContain("Sprite missing", log);
        Assert.DoesNotContain("can be tapped now", log);
        // Ties the log to the script: the escape at 3.6 has to cancel the purchase begun at
        // card-2.
        Assert.Contains("Checkout closed without buying: ore", log);
    }
}
