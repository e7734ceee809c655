using Tidewatch.GameServices.Breaks;
using Tidewatch.MiniGames;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.MiniGames;

/// <summary>
/// A mini-game scene headless on a save in normal play with the tokens and gold the test asks for,
/// beside a stand-in for the menu (built by another part of the game) that only records its load.
/// </summary>
internal sealed class MiniGameStage
{
    public const string MenuStandIn = "SCENE_MENU";

    public readonly HeadlessHost Host;
    public readonly BreakAdService? Breaks;

    public MiniGameStage(string scene, int tokens, int gold = 0, int hutLevel = 1, float step = HeadlessHost.DefaultStep,
        bool breaks = false, int seed = 5)
    {
        Host = TestHost.New(seed, step: step);
        var prefs = Host.World.Prefs;
        prefs.SetString(GameSession.KeyGameStatus, "IDLE");
        prefs.SetInt("TORVALE_RESOURCES_TOKEN", tokens);
        prefs.SetInt("TORVALE_RESOURCES_GOLD", gold);
        prefs.SetInt("TORVALE_UPGRADES_BUILDING_HUT_01", hutLevel);
        if (breaks)
        {
            Breaks = new BreakAdService(() => Host.World);
            Host.World.Register<IRewardedAdService>(Breaks);
        }
        Host.World.Scenes.Register(MenuStandIn, static w => w.CreateObject("menu_stand_in"));
        Host.LoadScene(scene);
        Host.RunFor(0.5f);
    }

    public World World => Host.World;
    public string SceneName => World.Scenes.ActiveSceneName;
    public GameSession Session => Host.Session();
    public int Tokens => TokenOffer.GetPlayersTokens(Session);
    public int Gold => Session.Upgrades.GetQuantity(LedgerEntry.Gold);
    public T Find<T>() where T : class => World.FindObjectOfType<T>()!;

    public bool CanTap(string name) => TapTargets.ActiveNames(World).Contains(name);

    public void Tap(string name)
    {
        Assert.True(TapTargets.TryFindCentre(World, name, out var at), $"'{name}' is not tappable; tappable: {string.Join(", ", TapTargets.ActiveNames(World))}");
        Host.TapCanvas(at);
    }
}
