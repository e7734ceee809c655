namespace Tidewatch.Platform;

/// <summary>
/// A letter that presses this control, while a click at its centre would reach it (so a button under an
/// open window, hidden or greyed, does not answer its key). Put it on the object that holds the button:
/// <code>KeyShortcut.Set(button, 'h');</code>
/// </summary>
public sealed class KeyShortcut : Component
{
    private string _key = "";

    /// <summary>The key's name as <see cref="PointerInput.KeyPressed"/> knows it: "a" to "z".</summary>
    public string Key
    {
        get => _key;
        set
        {
            if (value is not { Length: 1 } || value[0] is < 'a' or > 'z')
                throw new ArgumentException($"a key shortcut is one letter a to z, not '{value}'", nameof(value));
            _key = value;
        }
    }

    /// <summary>Gives <paramref name="control"/>'s object the key <paramref name="letter"/> (a to z, either case).</summary>
    public static KeyShortcut Set(Component control, char letter)
    {
        var go = control.GameObject;
        var shortcut = go.GetComponent<KeyShortcut>() ?? go.AddComponent<KeyShortcut>();
        shortcut.Key = char.ToLowerInvariant(letter).ToString();
        return shortcut;
    }
}
