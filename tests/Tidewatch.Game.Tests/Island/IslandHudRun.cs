using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Island;

/// <summary>The island scene run headless from a save the test seeds (in normal play unless told), with taps by name.</summary>
internal sealed class IslandHudRun
{
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public HeadlessHost Host { get; }

    public IslandHudRun(Action<IPreferences>? seed = null, bool battleSide = false, string status = "IDLE", bool giftTaken = true)
    {
        GameRuntime.ResetForTests(seed: 1, utcNow: Start);
        var prefs = Services.Prefs;
        prefs.SetString(GameData.KeyGameStatus, status);
        if (giftTaken) prefs.SetInt(GiftBag.KeyGiftType, 0);
        prefs.SetString(AutoModeController.KeyState, "false");
        prefs.SetInt(DoubleSpeedController.KeyX2Time, 0);
        seed?.Invoke(prefs);
        Host = new HeadlessHost(1, Start);
        if (battleSide) Host.World.Set(new GameOptions { Side = "battle" });
        GameRuntime.RegisterScenes(Host.World);
        Host.LoadScene(IslandScene.Name);
        Host.StepFrame();
    }

    public World World => Host.World;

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

    public static int Stored(string key) => Services.Prefs.GetInt(key);
}
