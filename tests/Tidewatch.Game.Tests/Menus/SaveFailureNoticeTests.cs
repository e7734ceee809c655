/*
 * Makes the recorded preferences of a running start scene fail and watches for the notice in the
 * scene's modal window. The failure is switched on in mid-play, so it is the change from working
 * to failing that brings the notice. The wording in the other languages is checked on
 * SaveFailureNotice.Texts directly, without a scene.
 */
using Tidewatch.Common;
using Tidewatch.Game.Tests.State;
using Tidewatch.Menus;
using Tidewatch.Platform;
using Xunit;

namespace Tidewatch.Game.Tests.Menus;

/// <summary>A save that can't be written is reported to the player once, in their language, while play goes on.</summary>
public class SaveFailureNoticeTests
{
    [Theory]
    [InlineData(SaveFailureKind.DiskFull, "The disk is full")]
    [InlineData(SaveFailureKind.ReadOnly, "can't write its save")]
    public void A_failing_save_is_reported_once_when_it_starts_failing(SaveFailureKind failure, string told)
    {
        var run = new StartSceneRun().Run(0.2f);
        var modal = run.Host.World.FindObjectOfType<ModalWindowController>()!;
        Assert.False(modal.IsOpen);

        // The window was closed until now, so the notice that opens within the next 0.2 s comes
        // from this failure and not from the start of the scene.
        run.Prefs.Failure = failure;
        run.Host.RunFor(0.2f);
        Assert.True(modal.IsOpen);
        Assert.Equal("Can't save", modal.TxtHeader!.Value);
        // The header is the same for both kinds of failure; the description tells them apart.
        Assert.Contains(told, modal.TxtDescription!.Value);

        run.Host.TapCanvas(modal.BtnISee!.RectTransform.GetCanvasRect().Center);
        Assert.False(modal.IsOpen);
        run.Host.RunFor(0.5f); // still failing: said once is enough
        Assert.False(modal.IsOpen);
    }

    [Theory]
    [InlineData("Russian", "Диск заполнен")]
    [InlineData("Polish", "Dysk jest pełny")]
    [InlineData("German", "Festplatte ist voll")]
    [InlineData("Indonesian", "Disk penuh")]
    [InlineData("French", "disque est plein")]
    [InlineData("Portuguese", "disco está cheio")]
    [InlineData("Italian", "disco è pieno")]
    [InlineData("Turkish", "Disk dolu")]
    [InlineData("English", "disk is full")]
    public void A_full_disk_is_called_that_in_every_language(string language, string words)
    {
        var (header, body) = SaveFailureNotice.Texts(language, SaveFailureKind.DiskFull);
        Assert.NotEmpty(header);
        Assert.Contains(words, body);
        // Guards against a language in which both kinds fall back on one text: the full disk must
        // have a description of its own.
        Assert.NotEqual(body, SaveFailureNotice.Texts(language, SaveFailureKind.ReadOnly).body);
    }
}
