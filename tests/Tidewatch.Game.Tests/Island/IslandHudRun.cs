using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Island;

/// <summary>
/// The island scene run headless in a host of its own from a save the test seeds (in normal play unless told), with
/// taps by name. Given a <c>save</c>, it opens that save as it was left (a relaunch); <c>services</c> stand in for the
/// outside world (an advert, analytics) before the scene loads.
/// </summary>
internal sealed class IslandHudRun
{
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public HeadlessHost Host { get; }

    public IslandHudRun(Action<IPreferences>? seed = null, bool battleSide = false, string status = "IDLE", bool giftTaken = true,
        IPreferences? save = null, Action<World>? services = null)
    {
        Host = TestHost.New(seed: 1, utcNow: Start, prefs: save);
        services?.Invoke(Host.World);
        var prefs = Host.World.Prefs;
        if (save is null)
        {
            prefs.SetString(GameSession.KeyGameStatus, status);
            if (giftTaken) prefs.SetInt(GiftBag.KeyGiftType, 0);
            prefs.SetString(AutoModeController.KeyState, "false");
            prefs.SetInt(DoubleSpeedController.KeyX2Time, 0);
        }
        seed?.Invoke(prefs);
        if (battleSide) Host.World.Set(new GameOptions { Side = "battle" });
        Host.LoadScene(IslandScene.Name);
        Host.StepFrame();
    }

    public World World => Host.World;
    public GameSession Session => Host.Session();
    public IPreferences Prefs => Host.World.Prefs;

    /// <summary>
    /// Returns the first match in the world's object order and throws when there is none, so
    /// callers need no null check.
    /// </summary>
    public T Find<T>() where T : Component
    {
        var objects = World.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (objects[i].GetComponent<T>() is { } c) return c;
        throw new InvalidOperationException("no " + typeof(T).Name + " in the scene");
    }

    public bool CanTap(string name) => TapTargets.TryFindCentre(World, name, out _);

    public void Tap(string name)
    {
        Assert.True(TapTargets.TryFindCentre(World, name, out var at), $"'{name}' is not tappable; tappable: {string.Join(", ", TapTargets.ActiveNames(World))}");
        Host.TapCanvas(at);
    }

    public int Stored(string key) => Prefs.GetInt(key);
}
