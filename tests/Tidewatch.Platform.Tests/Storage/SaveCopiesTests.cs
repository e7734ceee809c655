namespace Tidewatch.Platform.Tests.Storage;

/// <summary>Copies of the save kept beside it before a step the player cannot undo: whole, named by the time, five at most.</summary>
public sealed class SaveCopiesTests : IDisposable
{
    private static readonly DateTime s_start = new(2026, 12, 24, 9, 30, 5, DateTimeKind.Utc);
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_copy_holds_what_the_game_holds_including_changes_not_yet_committed_and_opens_as_a_save()
    {
        string? copy;
        using (var prefs = _folder.Open())
        {
            prefs.SetInt("TORVALE_RESOURCES_GOLD", 700);
            prefs.Save();
            prefs.SetString("TORVALE_GAME_STATUS", "LOSE"); // pending

            copy = SaveCopies.Keep(prefs, s_start);

            Assert.NotNull(copy);
            Assert.Equal(Path.Combine(_folder.Path, "save-20261224-093005.db"), copy);
            prefs.SetInt("TORVALE_RESOURCES_GOLD", 5); // later changes stay out of the copy
            prefs.Save();
        }

        // restoring is renaming the copy to save.db
        File.Delete(_folder.SavePath);
        File.Move(copy!, _folder.SavePath);
        using var restored = _folder.Open();
        Assert.Null(restored.RecoveredFrom);
        Assert.Equal(700, restored.GetInt("TORVALE_RESOURCES_GOLD"));
        Assert.Equal("LOSE", restored.GetString("TORVALE_GAME_STATUS"));
    }

    [Fact]
    public void Only_the_five_newest_copies_stay_and_files_of_other_names_are_left_alone()
    {
        File.WriteAllText(Path.Combine(_folder.Path, "save-mine.db"), "the player's own");
        File.WriteAllText(Path.Combine(_folder.Path, "save-20200101-000000.db.keep"), "not a copy name");
        using var prefs = _folder.Open();
        prefs.SetInt("N", 0);
        var made = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            prefs.SetInt("N", i);
            made.Add(SaveCopies.Keep(prefs, s_start.AddMinutes(i))!);
        }
        // a second copy in the same second does not overwrite the first
        made.Add(SaveCopies.Keep(prefs, s_start.AddMinutes(6))!);

        var kept = SaveCopies.List(_folder.Path);
        Assert.Equal(made.GetRange(made.Count - SaveCopies.Kept, SaveCopies.Kept), kept);
        Assert.EndsWith("save-20261224-093605a.db", kept[^1]);
        Assert.False(File.Exists(made[0]));
        Assert.True(File.Exists(Path.Combine(_folder.Path, "save-mine.db")));
        Assert.True(File.Exists(Path.Combine(_folder.Path, "save-20200101-000000.db.keep")));
        Assert.True(File.Exists(_folder.SavePath));
    }

    [Fact]
    public void A_save_that_cannot_copy_itself_keeps_nothing_and_a_failed_copy_does_not_throw()
    {
        Assert.Null(SaveCopies.Keep(new MemoryPreferences(), s_start));

        using var prefs = _folder.Open();
        // the copy's temporary file is taken by a directory
        Directory.CreateDirectory(Path.Combine(_folder.Path, "save-20261224-093005.db.partial"));
        Assert.Null(SaveCopies.Keep(prefs, s_start));
        Assert.Empty(SaveCopies.List(_folder.Path));
    }
}
