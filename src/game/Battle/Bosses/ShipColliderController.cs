using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>The heroes' ship's hull for the ghost ship's bombs: each bomb that touches it costs 7 hit points while it floats.</summary>
public sealed class ShipColliderController : Component, ITriggerHandler
{
    public const string TagBomb = "bomb";
    public const int BombDamage = 7;

    public HeroesShipController? Ship;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.ActiveInHierarchy && other.GameObject.CompareTag(TagBomb)) Ship?.BombPain(BombDamage);
    }
}
