using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.State;

/// <summary>The run's card draw as the save keeps it, without a scene: what a relaunch reads back, and the rebirth's clean slate.</summary>
public sealed class CardDrawTests
{
    private HeadlessHost _host = TestHost.New(0);

    [Theory]
    [InlineData(0, "ENEMY_ATTACK_UP", EventCard.ENEMY_ATTACK_UP)]
    [InlineData(1, "RESOURCES_SPOILS_DOWN", EventCard.RESOURCES_SPOILS_DOWN)]
    [InlineData(2, "DEFENSE_CAPTAIN_UP", EventCard.DEFENSE_CAPTAIN_UP)]
    [InlineData(0, "RESOURCES_GOLD_UP", EventCard.NONE)] // a card of another group: face down
    [InlineData(2, "LOTS_OF_GOLD", EventCard.NONE)]
    [InlineData(1, null, EventCard.NONE)]                // a save from before the draw was kept
    public void A_relaunch_reads_each_slots_card_as_stored_and_anything_else_as_face_down(int slot, string? stored, EventCard expected)
    {
        _host = TestHost.New(0);
        string[] keys = [CardDraw.KeyDrawnEnemy, CardDraw.KeyDrawnResource, CardDraw.KeyDrawnDefense];
        if (stored != null) _host.Prefs().SetString(keys[slot], stored);

        Assert.Equal(expected, _host.NextStartSession().Draw.Drawn(slot));
    }

    [Fact]
    public void Turned_cards_and_redraws_outlive_the_session_and_the_rebirth_forgets_them()
    {
        _host = TestHost.New(0);
        var first = _host.NextStartSession();
        first.Draw.Record(0, EventCard.ENEMY_DEFENSE_DOWN);
        first.Draw.Redraw();
        Assert.Equal(EventCard.NONE, first.Draw.Drawn(0)); // a redraw turns the cards face down again
        first.Draw.Record(1, EventCard.RESOURCES_GOLD_UP);

        var relaunched = _host.NextStartSession(); // the same save read by the next start
        Assert.Equal(EventCard.RESOURCES_GOLD_UP, relaunched.Draw.Drawn(1));
        Assert.Equal(1, relaunched.Draw.Redraws);

        relaunched.Upgrades.InitializeResourcesAndUpgrades();
        relaunched.Upgrades.LoadUpgradesFromStore();
        relaunched.Rebirth();
        Assert.Equal(EventCard.NONE, _host.NextStartSession().Draw.Drawn(1));
        Assert.Equal(0, _host.NextStartSession().Draw.Redraws);
        Assert.False(_host.Prefs().HasKey(CardDraw.KeyRedraws));
    }
}
