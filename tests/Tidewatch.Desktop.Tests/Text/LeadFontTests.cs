using Tidewatch.Desktop.Tests.Art;
using Tidewatch.Desktop.Tests.Display;
using Tidewatch.Desktop.Text;
using Tidewatch.Platform;
using Xunit;

namespace Tidewatch.Desktop.Tests.Text;

/// <summary>A size made ahead with the start language's glyphs only: it measures and draws as the whole set does.</summary>
[Collection(HiddenWindowCollection.Name)]
public sealed class LeadFontTests
{
    private const int Size = 40;
    private const string Russian = "Капитан! Мы прибыли!";

    public static TheoryData<string> Ways => ["a text it lacks asked for at once", "made on the other thread"];

    [DisplayTheory]
    [MemberData(nameof(Ways))]
    public void A_lead_size_becomes_the_whole_set_with_the_same_widths(string way)
    {
        string? file = FontLocator.Find(null).Path;
        if (file == null) return; // no font here: the built-in one has no lead
        var all = GlyphSet.ForGame();
        var data = File.ReadAllBytes(file);
        using var whole = new FontBank(file, all, new MemoryLog(), [FontRaster.Rasterise(data, Size, all)!]);
        using var fonts = new FontBank(file, all, new MemoryLog(), [FontRaster.Rasterise(data, Size, GlyphSet.Lead("English"))!]);
        var lead = fonts.Get(Size);
        Assert.True(lead.IsPartial);
        Assert.False(lead.Has('К'));
        var measurer = new FontMeasurer(fonts, 1f);
        var reference = new FontMeasurer(whole, 1f);
        // what the lead holds is measured from it, without the whole set
        Assert.Equal(reference.MeasureWidth("Captain!", Size), measurer.MeasureWidth("Captain!", Size));
        Assert.Same(lead, fonts.Get(Size));

        if (way == "made on the other thread")
        {
            fonts.CompleteInBackground();
            for (int i = 0; i < 500 && fonts.Get(Size).IsPartial; i++)
            {
                Thread.Sleep(10);
                fonts.Update();
            }
        }
        // never a '?' for a letter of the whole set
        Assert.Equal(reference.MeasureWidth(Russian, Size), measurer.MeasureWidth(Russian, Size));
        var done = fonts.Get(Size);
        Assert.False(done.IsPartial);
        Assert.True(done.Has('К'));
        Assert.NotEqual(0u, done.Texture.Id);
    }
}
