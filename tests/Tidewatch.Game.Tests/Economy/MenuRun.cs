/*
 * Runs the menu scene without a display for the economy tests, from a seeded save and a fixed
 * clock. The constructor resets the static runtime, seeds the preferences, registers extra
 * services and only then boots the scene, which can thus start from those values. Tests go on
 * through Tap, Find and Quantity, and Restart repeats the boot on the same save.
 */
using Tidewatch.Platform;
using Tidewatch.Scenes.Menu;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.Economy;

/// <summary>The menu scene run headless from a save the test seeds, tapped by name; a restart keeps the save.</summary>
internal sealed class MenuRun
{
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly Action? _services;

    public MenuRun(Action<IPreferences>? seed = null, Action? services = null, int randomSeed = 7)
    {
        GameRuntime.ResetForTests(seed: randomSeed, utcNow: Start);
        Services.Prefs.SetString(GameData.KeyGameStatus, "IDLE");
        seed?.Invoke(Services.Prefs);
        _services = services;
        services?.Invoke();
        Host = Boot(Start, randomSeed);
    }

    public HeadlessHost Host { get; private set; }
    public World World => Host.World;

    /// <summary>The game closed (saving what it holds) and opened again at <paramref name="utcNow"/> on the same save.</summary>
    public void Restart(DateTime utcNow)
    {
        // Saving comes first because only stored values cross the reset. The preferences are held
        // and put back before the boot, and the extra services are registered again.
        GameData.SaveAll();
        var prefs = Services.Prefs;
        GameRuntime.ResetForTests(seed: 8, utcNow: utcNow);
        Services.Prefs = prefs;
        _services?.Invoke();
        Host = Boot(utcNow, 8);
    }

    private static HeadlessHost Boot(DateTime utcNow, int seed)
    {
        var host = new HeadlessHost(seed, utcNow);
        GameRuntime.RegisterScenes(host.World);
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

    public static int Quantity(LedgerEntry entry) => GameData.Upgrades.GetQuantity(entry);
}
