using System.Globalization;

namespace Tidewatch.Platform.Tests.Storage;

/// <summary>
/// An import is one commit: a process killed at any statement of it leaves the save as it was before, whole, and one
/// killed after it leaves the imported save, whole; never a mix.
/// </summary>
public sealed class ImportKillTests : IDisposable
{
    private const int OldKeys = 30;
    private const int NewKeys = 40;
    private readonly SaveFolder _live = new();
    private readonly SaveFolder _other = new();

    public void Dispose()
    {
        _live.Dispose();
        _other.Dispose();
    }

    // Statements of the import's commit: its start, the delete of the old rows, one upsert per row, the commit.
    private const int Begin = 1, DeleteAll = 2, FirstRow = 3, LastRow = 2 + NewKeys + 1, Commit = LastRow + 1;

    [Theory]
    [InlineData(Begin, false)]
    [InlineData(DeleteAll, false)]
    [InlineData(FirstRow, false)]
    [InlineData(FirstRow + NewKeys / 2, false)]
    [InlineData(LastRow, false)]
    [InlineData(Commit, false)]
    [InlineData(Commit + 1, true)] // after the commit
    public void A_kill_at_any_write_of_the_import_leaves_the_whole_save_before_or_the_whole_save_after(int killAt, bool imported)
    {
        using (var live = _live.Open())
        {
            for (int i = 0; i < OldKeys; i++) live.SetInt("OLD_" + i.ToString(CultureInfo.InvariantCulture), i);
            live.SetInt("GOLD", 100);
        }
        using (var other = _other.Open())
        {
            for (int i = 0; i < NewKeys; i++) other.SetInt("NEW_" + i.ToString(CultureInfo.InvariantCulture), i);
            other.SetInt("GOLD", 777);
        }

        using (var writer = WriterProcess.Start(_live.Path, "import", _other.SavePath, killAt.ToString(CultureInfo.InvariantCulture)))
        {
            Assert.True(writer.WaitForExit(TimeSpan.FromSeconds(60)), "the importing writer did not end");
            Assert.NotEqual(0, writer.ExitCode); // killed, as asked
        }

        using var after = _live.Open();
        int old = Enumerable.Range(0, OldKeys).Count(i => after.HasKey("OLD_" + i.ToString(CultureInfo.InvariantCulture)));
        int fresh = Enumerable.Range(0, NewKeys).Count(i => after.HasKey("NEW_" + i.ToString(CultureInfo.InvariantCulture)));
        Assert.Equal(imported ? (0, NewKeys, 777) : (OldKeys, 0, 100), (old, fresh, after.GetInt("GOLD")));
    }
}
