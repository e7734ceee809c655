namespace Tidewatch.Platform;

/// <summary>
/// A letter that presses this control, while a click at its centre would reach it (so a button under an
/// open window, hidden or greyed, does not answer its key). Put it on the object that holds the button:
/// <code>KeyShortcut.Set(button, 'h');</code>
/// </summary>
public sealed class KeyShortcut : Component
{
    private string _key = "";

    /// <summary>The name of the key for the space bar.</summary>
    public const string Space = "space";

    /// <summary>The key's name as <see cref="PointerInput.KeyPressed"/> knows it: "a" to "z", "0" to "9" or "space".</summary>
    public string Key
    {
        get => _key;
        set
        {
            if (!IsShortcutKey(value))
                throw new ArgumentException($"a key shortcut is one letter a to z, a digit or the space bar, not '{value}'", nameof(value));
            _key = value;
        }
    }

    /// <summary>Whether a key name can be a shortcut.</summary>
    public static bool IsShortcutKey(string? key) =>
        key == Space || key is { Length: 1 } && (key[0] is >= 'a' and <= 'z' || key[0] is >= '0' and <= '9');

    /// <summary>Gives <paramref name="control"/>'s object the key <paramref name="letter"/> (a to z either case, or a digit).</summary>
    public static KeyShortcut Set(Component control, char letter) => Set(control, char.ToLowerInvariant(letter).ToString());

    /// <summary>Gives <paramref name="control"/>'s object the key named <paramref name="key"/> (see <see cref="Key"/>).</summary>
    public static KeyShortcut Set(Component control, string key)
    {
        var go = control.GameObject;
        var shortcut = go.GetComponent<KeyShortcut>() ?? go.AddComponent<KeyShortcut>();
        shortcut.Key = key;
        return shortcut;
    }
}
