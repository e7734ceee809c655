using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Common;

/// <summary>
/// A component whose texts follow the language shown: <see cref="Refresh"/> writes them when it is shown and again
/// whenever the player picks another language, so no screen needs a restart to follow.
/// </summary>
public abstract class LanguageAware : GameComponent
{
    private Action? _refresh;

    /// <summary>Writes the component's texts in the language shown now.</summary>
    public abstract void Refresh();

    protected override void OnEnable()
    {
        Session.LanguageChanged += _refresh ??= Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_refresh is not null) Session.LanguageChanged -= _refresh;
    }
}
