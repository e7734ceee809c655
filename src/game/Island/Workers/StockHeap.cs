using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// A heap by the store-house that shows how full the store of one resource is: nothing when it is
/// empty, then three sizes for up to a third, up to two thirds and more of the store's limit.
/// </summary>
public sealed class StockHeap : GameComponent
{
    public LedgerEntry Resource;
    /// <summary>The sprites of the three sizes, smallest first.</summary>
    public string[] Stages = [];

    private SpriteRenderer? _sprite;
    private int _stage = -1;

    public int Stage => _stage;

    protected override void Awake() => _sprite = GameObject.GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        var stage = StageOf(Session.Upgrades.GetQuantity(Resource), Session.GetMaxQuantityResources());
        if (stage == _stage || _sprite is null) return;
        _stage = stage;
        _sprite.Enabled = stage > 0 && Stages.Length >= stage;
        if (_sprite.Enabled) _sprite.Sprite = Stages[stage - 1];
    }

    /// <summary>0 for an empty store, else 1 to 3 by the thirds of the limit.</summary>
    public static int StageOf(long quantity, long limit)
    {
        if (quantity <= 0) return 0;
        if (limit <= 0 || quantity * 3 > limit * 2) return 3;
        return quantity * 3 > limit ? 2 : 1;
    }
}
