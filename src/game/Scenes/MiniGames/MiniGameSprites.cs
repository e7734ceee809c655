namespace Tidewatch.Scenes.MiniGames;

/// <summary>The sprite names the two mini-games are drawn with (besides the island's scenery and icons).</summary>
internal static class MiniGameSprites
{
    public const string Wheel = "wheel_lucky";
    public const string WheelShadow = "wheel_lucky_shadow";
    public const string WheelPointer = "wheel_lucky_pointer";
    public const string WheelStand = "wheel_lucky_stand";

    public const string SnailBody = "snail_body";
    public const string SnailEyes = "snail_eyes";
    public const string SnailShellPrefix = "snail_shell_";
    public const string SnailPrefix = "snail_";
    public const string SnailSelect = "snail_select";
    public const string Track = "snail_track";
    /// <summary>The green tick over the player's snail during a race.</summary>
    public const string PickMarker = "marker_task_done";

    public const string BtnBack = "btn_back";
    public const string BtnPlus = "btn_plus";
    public const string BtnMinus = "btn_minus";
    public const string BadgeBreak = "badge_break";
    public const string IconToken = "icon_token";
    public const string IconCoin = "icon_coin";
    public const string IconEmpty = "icon_empty";
    public const string ArrowLeft = "arrow_left";
    public const string ArrowRight = "arrow_right";
    public const string Captain = "captain";
}
