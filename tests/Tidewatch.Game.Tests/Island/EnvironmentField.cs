using System.Numerics;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Island;

/// <summary>
/// The island's manager on a bare field: the camera on the battle side with its scroller, the two big
/// weapons as the island builds them, a captain stand-in, the parrot, the own ship and its pointer, and
/// recording stand-ins for the workers and automatic mode. Nothing runs until <see cref="Start"/>.
/// </summary>
internal sealed class EnvironmentField
{
    public Battle.DefenceField Field { get; }
    public HeadlessHost Host => Field.Host;
    public World World => Field.World;
    public GameSession Session => Field.Session;
    public EnvironmentController Environment { get; }
    public SideCameraScroller Scroll { get; }
    public Camera Cam { get; }
    public GameObject Ballista { get; }
    public GameObject Cannon { get; }
    public GameObject Captain { get; }
    public BirdController Parrot => Environment.Parrot!;
    public RecordingCrew Crew { get; }
    public RecordingAutoMode AutoMode { get; }

    public EnvironmentField(GameStatus status = GameStatus.IDLE, int ballistaBuilt = 0, int bigGunLine = 0, int seed = 1)
    {
        Field = new Battle.DefenceField(seed, IslandSide.BattleField, status);
        Session.Upgrades.Upgrades[LedgerEntry.BuildingBallista] = ballistaBuilt;
        Session.Upgrades.Upgrades[LedgerEntry.Ballista] = bigGunLine;
        Cam = World.MainCamera!;
        Cam.Transform.Position = new Vector3(SideCameraScroller.BattleX, 0f, -10f);
        Scroll = World.CreateObject("scroll").AddComponent<SideCameraScroller>();
        Scroll.Cam = Cam;
        Session.CurrentScreen = IslandSide.BattleField;
        Crew = World.CreateObject("crew").AddComponent<RecordingCrew>();
        AutoMode = World.CreateObject("auto").AddComponent<RecordingAutoMode>();
        Captain = World.CreateObject("captain");

        Environment = IslandEnvironment.Build(World, Cam);
        Environment.Scroll = Scroll;
        Environment.Captain = Captain;
        Cam.GameObject.GetComponent<CameraDragScroller>()!.Scroll = Scroll;
        Action switchWeapon = Environment.ChangeDefenseWeapon;
        Ballista = World.Instantiate(w => DefenderTemplates.Ballista(w, switchWeapon), IslandBattleSide.BallistaAt);
        Cannon = World.Instantiate(w => DefenderTemplates.BigCannon(w, switchWeapon), IslandBattleSide.BigCannonAt);
        Environment.Ballista = Ballista;
        Environment.BigCannon = Cannon;
        Environment.BigCannonAnimator = Cannon.GetComponent<Animator>();
    }

    /// <summary>The first frame: the manager sets the island up.</summary>
    public void Start() => Host.StepFrame();

    public void Run(float seconds) => Host.RunFor(seconds);
}

internal sealed class RecordingCrew : Component, IWorkerCrew
{
    public List<string> Calls { get; } = [];
    public void Activate() => Calls.Add("activate");
    public void Deactivate() => Calls.Add("deactivate");
}

internal sealed class RecordingAutoMode : Component, IAutoModeSwitch
{
    public int Stops { get; private set; }
    public void AutoModeStop() => Stops++;
}
