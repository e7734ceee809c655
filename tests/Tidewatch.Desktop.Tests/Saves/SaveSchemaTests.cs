/*
 * Holds the import check against the game from two sides. One test plays a headless game through
 * all its scenes, saves it and reads the file back through the same check an import uses; the
 * other asks SaveSchema.KindOf about single keys.
 */
using Tidewatch.Desktop.Hosting;
using Tidewatch.Platform;
using Xunit;

namespace Tidewatch.Desktop.Tests.Saves;

/// <summary>The keys an import accepts are the ones the game writes: a save the game made in play is always taken back.</summary>
public sealed class SaveSchemaTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-schema-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_save_written_through_every_scene_passes_the_import_check()
    {
        var start = new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc);
        string file;
        using (var prefs = new SqlitePreferences(Path.Combine(_dir, "play"), new MemoryLog()))
        {
            var host = DesktopTestHost.New(1, start, prefs);
            // The names are copied first, so loading a scene can't disturb the loop.
            foreach (string scene in host.World.Scenes.Names.ToList())
            {
                host.LoadScene(scene);
                host.RunFor(5f);
            }
            host.Session().SaveAll(); // what quitting (and an export) writes
            prefs.Save();
            // Only the path leaves the block: the store is disposed before the file is read.
            file = prefs.DatabasePath;
        }
        var rows = SaveFileCopy.ReadChecked(file, out string? problem, SaveSchema.Problem);
        Assert.True(rows != null, problem);
        // A nearly empty save could pass the check without proving anything.
        Assert.True(rows.Count > 80, $"only {rows.Count} rows: the scenes wrote less than a save holds");
    }

    [Theory]
    [InlineData("ZZZ", PrefKind.Int, false)]
    [InlineData("TORVALE_RESOURCES_GOLD", PrefKind.String, false)]
    [InlineData("TORVALE_RESOURCES_GOLD", PrefKind.Int, true)]
    [InlineData("GAME_STAT_ENEMY", PrefKind.String, true)]
    [InlineData("CONFIRM_OFF_OVERWRITE", PrefKind.Int, true)]
    public void A_key_is_known_with_its_kind(string key, PrefKind kind, bool fits)
    {
        var kindOf = SaveSchema.KindOf(key, out bool known);
        // A known key with a null kind takes any kind. Gold is known as Int, so String gives
        // false.
        Assert.Equal(fits, known && (kindOf == null || kindOf == kind));
    }
}
