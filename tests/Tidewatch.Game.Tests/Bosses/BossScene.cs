using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Game.Tests.GameServices;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Bosses;

/// <summary>
/// A boss scene run headless on a save in normal play, as the map enters it, with a stand-in for the
/// menu scene it leaves for. The player acts through the pointer, as a mouse or an input script would.
/// </summary>
internal sealed class BossScene
{
    public const string Menu = "SCENE_MENU";

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public RecordingAnalyticsService Analytics { get; } = new();

    public BossScene(string scene, int seed = 1, int shipLevel = 1)
    {
        Host = TestHost.New(seed);
        World.Register<IAnalyticsService>(Analytics);
        World.Prefs.SetString(GameSession.KeyGameStatus, "IDLE");
        World.Prefs.SetInt("TORVALE_UPGRADES_BUILDING_SHIP", shipLevel);
        Host.World.Scenes.Register(Menu, w => w.CreateObject("menu_stand_in"));
        Host.LoadScene(scene);
        Host.StepFrame();
    }

    public string ActiveScene => World.Scenes.ActiveSceneName;
    public HeroesShipController Ship => World.FindObjectOfType<HeroesShipController>()!;
    public CannonController Battery => World.FindObjectOfType<CannonController>()!;
    public Tidewatch.Common.ModalWindowController Modal => World.FindObjectOfType<Tidewatch.Common.ModalWindowController>(includeInactive: true)!;
    public GameSession Session => Host.Session();
    public int Chests => Session.Upgrades.GetQuantity(LedgerEntry.ChestD);

    /// <summary>A tap on a world point: press and release through the camera and the shoot button.</summary>
    public void TapWorld(Vector3 at) => Host.TapWorld(new Vector2(at.X, at.Y));

    /// <summary>Taps the control of that name; false when none can be tapped now.</summary>
    public bool Tap(string name)
    {
        if (!TapTargets.TryFindCentre(World, name, out var at)) return false;
        Host.TapCanvas(at);
        return true;
    }

    /// <summary>The live cannonballs in flight.</summary>
    public int BallsInFlight()
    {
        var n = 0;
        var objects = World.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (objects[i].ActiveInHierarchy && objects[i].CompareTag(CannonController.TagCannonball)) n++;
        return n;
    }

    /// <summary>Plays: whenever a shot is ready, taps the point <paramref name="aim"/> gives, until the message window opens.</summary>
    public bool PlayUntilMessage(Func<Vector3> aim, float maxSeconds)
    {
        var frames = (int)(maxSeconds / Host.Step);
        for (var i = 0; i < frames; i++)
        {
            if (Modal.IsOpen) return true;
            if (Battery.ReadyCharges() > 0) TapWorld(aim());
            else Host.StepFrame();
        }
        return Modal.IsOpen;
    }

    public Vector3 PositionOf(string name) => World.Find(name)!.Transform.Position;

    public bool Sent(string analyticsEvent)
    {
        for (var i = 0; i < Analytics.Events.Count; i++)
            if (Analytics.Events[i].Event == analyticsEvent) return true;
        return false;
    }
}
