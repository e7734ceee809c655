using Tidewatch.State;
using Tidewatch.Platform;

namespace Tidewatch.GameServices;

/// <summary>
/// The analytics service's set-up (the events themselves go through <see cref="Common.Analytics"/>). As a
/// component, its first frame prepares the service: the service checks its own prerequisites and, when available,
/// collection is enabled and the user is named by the anonymous identifier.
/// </summary>
public sealed class AnalyticsBridge : GameComponent
{
    /// <summary>The player's anonymous identifier in the save.</summary>
    public const string KeyPlayerId = "G_PL";
    /// <summary>What the identifier reads as when it can be neither read nor created.</summary>
    public const string AnonymousId = "ANONIMOUSE";
    /// <summary>The standard user property naming the sign-up method, and its value.</summary>
    public const string SignUpMethodProperty = "sign_up_method";
    public const string SignUpMethod = "Google";
    public static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);

    /// <summary>True once a service reported itself available and was set up.</summary>
    public static bool Initialized(World world) => world.Session().Part<SetUp>().Done;

    protected override void Start() => Prepare(World);

    /// <summary>The anonymous identifier: stored under "G_PL", created (a new GUID) the first time.</summary>
    public static string GetUniqID(IPreferences prefs, ILog log)
    {
        try
        {
            var kind = prefs.KindOf(KeyPlayerId);
            if (kind == PrefKind.String)
            {
                string stored = prefs.GetString(KeyPlayerId);
                if (IsWellFormed(stored)) return stored;
            }
            // Anything but a GUID (a hand-edited or damaged value, maybe megabytes long) would be copied
            // into every analytics line: it is replaced like a value of the wrong kind.
            if (kind != null) log.Warning($"Stored value under {KeyPlayerId} is malformed; a new identifier is made");
            string id = Guid.NewGuid().ToString();
            prefs.SetString(KeyPlayerId, id);
            prefs.Save();
            return id;
        }
        catch (Exception e)
        {
            log.Warning("Anonymous identifier unavailable: " + e.Message);
            return AnonymousId;
        }
    }

    /// <summary>True for an identifier as the game makes them: a GUID in its standard text form.</summary>
    public static bool IsWellFormed(string id) => id.Length == 36 && Guid.TryParseExact(id, "D", out _);

    /// <summary>Asks the service to check itself; sets it up when it answers that it is available.</summary>
    public static void Prepare(World world)
    {
        var service = world.Service<IAnalyticsService>();
        if (service == null) return;
        try
        {
            service.CheckAndFixDependencies(status => OnChecked(world, service, status));
        }
        catch (Exception e)
        {
            world.Log.Warning("Analytics check failed: " + e.Message);
        }
    }

    private static void OnChecked(World world, IAnalyticsService service, AnalyticsAvailability status)
    {
        if (status != AnalyticsAvailability.Available)
        {
            if (status == AnalyticsAvailability.OptedOut) world.Log.Info("Analytics is turned off by the player");
            else world.Log.Error("Could not resolve all analytics dependencies: " + status);
            return;
        }
        try
        {
            service.SetAnalyticsCollectionEnabled(true);
            service.SetUserProperty(SignUpMethodProperty, SignUpMethod);
            service.SetUserId(GetUniqID(world.Prefs, world.Log));
            service.SetSessionTimeout(SessionTimeout);
            world.Session().Part<SetUp>().Done = true;
        }
        catch (Exception e)
        {
            world.Log.Warning("Analytics set-up failed: " + e.Message);
        }
    }

    // This world's set-up (the session keeps one per world).
    private sealed class SetUp
    {
        public bool Done;
    }
}
