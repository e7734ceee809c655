using Tidewatch.GameServices;
using Tidewatch.Menus.Main;
using Tidewatch.Platform;
using Xunit;

namespace Tidewatch.Game.Tests.GameServices;

/// <summary>The file an import names is read off the game loop: a read that never answers is given up, not waited on.</summary>
public sealed class PendingImportTests
{
    /// <summary>A host whose read of the file waits until the test lets it go, like a file on a hung disk.</summary>
    private sealed class SlowTransfer : ISaveTransfer, IDisposable
    {
        public readonly ManualResetEventSlim Release = new();
        public IReadOnlyList<string> Backups => [];
        public bool Export(string path, out string? error) { error = null; return true; }
        public CheckedSaveFile? ReadForImport(string path, out string? error)
        {
            Release.Wait();
            error = null;
            return new CheckedSaveFile(path, []);
        }
        public bool Import(CheckedSaveFile file, out string? error) { error = null; return true; }
        public void Dispose() => Release.Dispose();
    }

    [Fact]
    public void A_read_still_running_leaves_the_frame_and_is_taken_once_it_ends()
    {
        using var transfer = new SlowTransfer();
        var pending = new PendingImport(transfer, "/some/file.db", new MemoryLog(), limitSeconds: 3600);
        Assert.False(pending.TryTake(out _, out _)); // the frame goes on

        transfer.Release.Set();
        CheckedSaveFile? file = null;
        SpinWait.SpinUntil(() => pending.TryTake(out file, out _), TimeSpan.FromSeconds(30));
        Assert.Equal("/some/file.db", file?.Path);
        Assert.False(pending.TryTake(out _, out _)); // taken once
    }

    [Fact]
    public void A_read_past_its_limit_is_refused_with_the_reason()
    {
        using var transfer = new SlowTransfer();
        var pending = new PendingImport(transfer, "/some/file.db", new MemoryLog(), limitSeconds: 0);
        Assert.True(pending.TryTake(out var file, out string? error));
        Assert.Null(file);
        Assert.Contains("did not finish reading", error);
        transfer.Release.Set();
    }
}
