using System.Numerics;
using Tidewatch.MiniGames;
using Tidewatch.Platform;
using Tidewatch.Scenes.MiniGames;

namespace Tidewatch.Game.Tests.MiniGames;

/// <summary>The mini-games' prize plate: it swells in to its full size, stays solid, fades and goes, and shown again
/// it starts over; its amount reads "+amount".</summary>
public sealed class PrizePopupTests
{
    [Fact]
    public void The_plate_swells_in_stays_solid_then_fades_and_goes_and_starts_over_when_shown_again()
    {
        var stage = new MiniGameStage(LuckyWheelScene.Name, tokens: 0, hutLevel: 1);
        var popup = stage.World.FindObjectOfType<PrizePopup>(includeInactive: true)!;
        var rect = popup.GameObject.GetComponent<RectTransform>()!;
        popup.SetTextPrize("Gold", 1234);
        popup.ShowPrize();
        Assert.Equal("+1234", popup.TxtRewardCount!.Value);
        Assert.True(popup.FullSize.X > rect.SizeDelta.X, "it starts smaller than its full size");

        stage.Host.RunFor(PrizePopup.SwellSeconds + 0.05f);
        Assert.Equal(popup.FullSize, rect.SizeDelta);
        Assert.Equal(1f, popup.Group!.Alpha);

        stage.Host.RunFor(PrizePopup.StaySeconds + PrizePopup.FadeSeconds / 2f);
        Assert.True(popup.IsShowing);
        Assert.InRange(popup.Group.Alpha, 0.05f, 0.95f); // fading

        popup.ShowPrize(); // a new prize before the last has gone
        Assert.Equal(1f, popup.Group.Alpha);
        stage.Host.RunFor(PrizePopup.SwellSeconds + PrizePopup.StaySeconds - 0.1f);
        Assert.True(popup.IsShowing);
        Assert.Equal(1f, popup.Group.Alpha);

        stage.Host.RunFor(PrizePopup.FadeSeconds + 0.2f);
        Assert.False(popup.IsShowing);
    }
}
