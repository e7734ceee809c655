using Tidewatch.GameServices.Breaks;
using Tidewatch.MiniGames;
using Tidewatch.Scenes.MiniGames;

namespace Tidewatch.Game.Tests.MiniGames;

/// <summary>Out of tokens, the counter offers a break: three tokens for one watched to the end, none for one closed early.</summary>
public class TokenBreakTests
{
    [Theory]
    [InlineData(LuckyWheelScene.Name, true, 3)]
    [InlineData(LuckyWheelScene.Name, false, 0)]
    [InlineData(SnailRacesScene.Name, true, 3)]
    [InlineData(SnailRacesScene.Name, false, 0)]
    public void A_break_pays_three_tokens_once_when_watched_to_the_end_and_nothing_when_closed_early(string scene, bool watch, int tokens)
    {
        var stage = new MiniGameStage(scene, tokens: 0, breaks: true);
        stage.Host.RunFor(BreakAdService.LoadSeconds + 0.5f);
        var offer = stage.Find<TokenOffer>();
        Assert.Contains(offer.TxtTokens!.Value, new[] { TokenOffer.OfferText, TokenOffer.NoneText });

        stage.Tap("get-tokens");
        Assert.NotNull(stage.Breaks!.ShowingCard);
        if (watch)
        {
            stage.Host.RunFor(BreakAdService.CountdownSeconds + 0.5f);
        }
        else
        {
            stage.Host.RunFor(3f);
            stage.Tap("close");
        }
        Assert.Null(stage.Breaks.ShowingCard);
        stage.Host.RunFor(BreakAdService.CountdownSeconds + 5f); // nothing more arrives later

        Assert.Equal(tokens, stage.Tokens);
        Assert.Equal(tokens, stage.World.Prefs.GetInt("TORVALE_RESOURCES_TOKEN", -1));
        // with tokens in hand the counter is a counter again; without, the offer stays open
        Assert.Equal(tokens == 0, stage.CanTap("get-tokens"));
        if (tokens > 0) Assert.Equal("3", offer.TxtTokens.Value);
    }
}
