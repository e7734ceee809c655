namespace Tidewatch.Scenes.Menu;

/// <summary>The sprites the menu shows: window icons, the idle rows' pictures and the map's places.</summary>
internal static class MenuSprites
{
    public const string Captain = "captain";
    public const string Chests = "chest";
    public const string Idle = "treasure_gold";
    public const string Map = "flag_pirate";
    public const string Rewards = "icon_bag_gift";
    public const string Config = "icon_repair";
    public const string Store = "icon_coin";
    public const string Minigames = "icon_token";
    public const string Achivments = "icon_experience";
    public const string Forecast = "icon_forecast";

    public const string Coin = "icon_coin";
    public const string Token = "icon_token";

    /// <summary>The idle rows' pictures, in the list's order.</summary>
    public static readonly string[] IdleRows = ["icon_wood", "icon_ore", "icon_enemy", "icon_coin", "treasure_gold", "icon_bag_gift"];

    public const string Island = "building_hut";
    public const string Octopus = "boss_octopus";
    public const string Dutchman = "boss_dutchman_hull";
}
