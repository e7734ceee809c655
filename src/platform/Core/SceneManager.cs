namespace Tidewatch.Platform;

/// <summary>
/// Scenes by name. A scene is a builder that creates its objects in the world.
/// <see cref="LoadScene"/> takes effect at the end of the frame: every object not kept
/// with DontDestroyOnLoad is destroyed, then the builder runs.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    private readonly World _world;
    private string? _pending;

    internal SceneManager(World world) => _world = world;

    public string ActiveSceneName { get; private set; } = "";
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<World> build) => _builders[name] = build;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Asks for <paramref name="name"/>; the switch happens at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}'", nameof(name));
        _pending = name;
    }

    /// <summary>Switches at once: for hosts between frames, and tests. Asked during a frame, it waits for the
    /// frame's end like <see cref="LoadScene"/>, so no list the frame is walking changes under it.</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        if (!_world.IsStepping) ApplyPending();
    }

    internal void ApplyPending()
    {
        if (_pending is null) return;
        var name = _pending;
        _pending = null;
        _world.UnloadSceneObjects();
        ActiveSceneName = name;
        _builders[name](_world);
        SceneLoaded?.Invoke(name);
    }
}
