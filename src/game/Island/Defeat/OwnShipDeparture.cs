using System.Numerics;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// The own ship's departure after a defeat, once the player has boarded: it turns and sails off the
/// island's left edge; on the way the invaders keep part of the raw resources (the display's toll, once per lost run), and
/// when it is gone the spoils-of-war window opens. Boarding again while it sails does nothing.
/// </summary>
public sealed class OwnShipDeparture : Component
{
    public const float SailSeconds = 2.5f;
    /// <summary>When, into the departure, the toll is taken.</summary>
    public const float TollAfter = 1f;
    /// <summary>What the ship carries off of each raw resource; the rest is left to the invaders.</summary>
    public const float TollFactor = 0.5f;
    /// <summary>How far the ship sails to the left: off the base's view.</summary>
    public const float SailDistance = 10f;

    /// <summary>The pointer at the ship, gone once the player is aboard.</summary>
    public GameObject? HintRebirth;
    public IslandHudController? UI;
    public SpoilsOfWarWindow? Spoils;

    private Action? _toll, _arrived;

    /// <summary>True from the boarding on.</summary>
    public bool Departed { get; private set; }

    protected override void Awake()
    {
        _toll = TakeToll;
        _arrived = ShowWindowWithSpoilsOfWar;
    }

    /// <summary>The player boarded: the ship turns to the open sea and sails.</summary>
    public void Depart()
    {
        if (Departed) return;
        Departed = true;
        HintRebirth?.SetActive(false);
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-MathF.Abs(scale.X), scale.Y, scale.Z);
        var p = Transform.Position;
        World.Tweens.Move(GameObject, new Vector3(p.X - SailDistance, p.Y, p.Z), SailSeconds, Ease.Flash).OnComplete(_arrived!);
        Invoke(_toll!, TollAfter);
    }

    /// <summary>The defeat's toll on the raw resources.</summary>
    public void DecreaseResources(float factor) => UI?.LosingMoney(factor);

    public void ShowWindowWithSpoilsOfWar() => Spoils?.Open();

    private void TakeToll()
    {
        if (DefeatToll.IsTakenThisRun(World.Session())) return; // boarded again after a relaunch: the toll is paid
        DecreaseResources(TollFactor);
        DefeatToll.RecordTaken(World.Session());
    }
}
