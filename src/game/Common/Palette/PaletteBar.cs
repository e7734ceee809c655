using Tidewatch.State;
using Tidewatch.Platform;

namespace Tidewatch.Common;

/// <summary>
/// Gives a hit-point bar's fill the palette's sprite: the player's side (green or blue, plain) or the enemy's
/// (red or orange, striped). Set when shown; a bar of the display (<see cref="FollowChanges"/>) also follows a switch
/// at once, while an enemy's lives too short to need it and stays off the palette's listeners.
/// </summary>
public sealed class PaletteBar : Component
{
    public bool Own;

    private bool _follow, _listening;
    private Action? _apply;

    public bool FollowChanges
    {
        get => _follow;
        set
        {
            _follow = value;
            Listen(value && IsActiveAndEnabled);
        }
    }

    public string Sprite => Own ? Palette.For(World.Session()).OwnBar : Palette.For(World.Session()).EnemyBar;

    protected override void Awake() => _apply = Apply;

    protected override void OnEnable()
    {
        Apply();
        Listen(_follow);
    }

    protected override void OnDisable() => Listen(false);

    private void Listen(bool on)
    {
        if (on == _listening) return;
        _listening = on;
        if (on) Palette.For(World.Session()).Changed += _apply;
        else Palette.For(World.Session()).Changed -= _apply;
    }

    public void Apply()
    {
        var sprite = Sprite;
        if (GameObject.GetComponent<Image>() is { } image) image.Sprite = sprite;
        else if (GameObject.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = sprite;
    }

    public static PaletteBar On(GameObject fill, bool own, bool followChanges)
    {
        var bar = fill.AddComponent<PaletteBar>();
        bar.Own = own;
        bar.FollowChanges = followChanges;
        bar.Apply();
        return bar;
    }
}
