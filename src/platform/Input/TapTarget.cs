namespace Tidewatch.Platform;

/// <summary>
/// A stable lower-case name ("upgrade-1", "ok", "captain") for something a player taps, so input scripts
/// and checks can find it however the screen is laid out. Put it on the object that takes the tap: the one
/// holding the <see cref="Button"/> (or other click handler), or a world object with a <see cref="Collider2D"/>
/// and an <see cref="ITapHandler"/>. One line when building it:
/// <code>TapTarget.Set(button, "upgrade-1");</code>
/// Several objects may share a name (each window's "close"); the one a tap would reach now is the one meant.
/// Query the names with <see cref="TapTargets"/>.
/// </summary>
public sealed class TapTarget : Component
{
    private string _targetName = "";

    /// <summary>Lower-case letters, digits and single dashes between them.</summary>
    public string TargetName
    {
        get => _targetName;
        set
        {
            if (!IsValidName(value))
                throw new ArgumentException($"a tap target's name is lower-case letters and digits joined by '-', not '{value}'", nameof(value));
            _targetName = value;
        }
    }

    /// <summary>Names <paramref name="go"/> (adds the component when missing); returns it.</summary>
    public static TapTarget Set(GameObject go, string name)
    {
        var target = go.GetComponent<TapTarget>() ?? go.AddComponent<TapTarget>();
        target.TargetName = name;
        return target;
    }

    /// <summary>Names the object of a control or a tap handler: <c>TapTarget.Set(btn_ok, "ok")</c>.</summary>
    public static TapTarget Set(Component onObject, string name) => Set(onObject.GameObject, name);

    public static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name[0] == '-' || name[^1] == '-') return false;
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            var ok = c is (>= 'a' and <= 'z') or (>= '0' and <= '9') || (c == '-' && name[i - 1] != '-');
            if (!ok) return false;
        }
        return true;
    }
}
