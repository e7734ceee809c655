using Tidewatch.Platform;
using Tidewatch.Scenes.Menu;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.Economy;

/// <summary>The menu scene run headless from a save the test seeds, tapped by name; a restart keeps the save.</summary>
internal sealed class MenuRun
{
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly Action<World>? _services;

    /// <param name="services">Gives each world of the run (the first and each restart's) its outside services.</param>
    public MenuRun(Action<IPreferences>? seed = null, Action<World>? services = null, int randomSeed = 7)
    {
        _services = services;
        var prefs = new MemoryPreferences();
        prefs.SetString(GameSession.KeyGameStatus, "IDLE");
        seed?.Invoke(prefs);
        Host = Boot(Start, randomSeed, prefs);
    }

    public HeadlessHost Host { get; private set; }
    public World World => Host.World;
    public GameSession Session => Host.Session();
    public MemoryPreferences Prefs => Host.Prefs();

    /// <summary>The game closed (saving what it holds) and opened again at <paramref name="utcNow"/> on the same save.</summary>
    public void Restart(DateTime utcNow)
    {
        Session.SaveAll();
        Host = Boot(utcNow, 8, Prefs);
    }

    private HeadlessHost Boot(DateTime utcNow, int randomSeed, MemoryPreferences prefs)
    {
        var host = TestHost.New(randomSeed, utcNow, prefs: prefs);
        _services?.Invoke(host.World);
        host.LoadScene(MenuScene.Name);
        host.RunFor(0.2f);
        return host;
    }

    /// <summary>
    /// Inactive objects are searched too, so a closed panel can still be found.
    /// </summary>
    public T Find<T>() where T : Component => World.FindObjectOfType<T>(includeInactive: true)
        ?? throw new InvalidOperationException("no " + typeof(T).Name + " in the scene");

    public bool CanTap(string name) => TapTargets.TryFindCentre(World, name, out _);

    public void Tap(string name, float after = 0.1f)
    {
        // A name that cannot be tapped fails the test with a list of those that can. Otherwise the
        // run goes on briefly so that the tap takes effect before the next step.
        Assert.True(TapTargets.TryFindCentre(World, name, out var at), $"'{name}' is not tappable; tappable: {string.Join(", ", TapTargets.ActiveNames(World))}");
        Host.TapCanvas(at);
        Host.RunFor(after);
    }

    public int Quantity(LedgerEntry entry) => Session.Upgrades.GetQuantity(entry);
}
