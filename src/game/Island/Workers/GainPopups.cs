using System.Numerics;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// The workers' gain pop-ups, reused: a shown pop-up returns here when it has faded. A free one
/// that last showed the same gain is preferred, so its text needs no new layout.
/// </summary>
public sealed class GainPopups : Component
{
    public Camera? Cam;
    /// <summary>Builds one more pop-up under this object when none is free.</summary>
    public Func<GameObject, GainPopup>? Template;
    /// <summary>The icon of each gathered resource (wood, fish, ore, stone by ledger value).</summary>
    public string[] Icons = [];

    private readonly List<GainPopup> _free = [];

    public int FreeCount => _free.Count;

    /// <summary>Makes <paramref name="count"/> hidden pop-ups now, so play never has to make one.</summary>
    public void MakeAhead(int count)
    {
        PlusTexts.Prepare();
        if (Template is null) return;
        for (var i = 0; i < count; i++)
        {
            var made = Template(GameObject);
            made.Pool = this;
            Return(made);
        }
    }

    public void Show(Vector3 worldAt, LedgerEntry resource, int amount)
    {
        var popup = Take(resource, amount);
        if (popup is null) return;
        var i = (int)resource;
        var icon = i >= 0 && i < Icons.Length ? Icons[i] : "";
        popup.GameObject.SetActive(true);
        popup.Play(Cam, worldAt, resource, amount, icon);
    }

    internal void Return(GainPopup popup)
    {
        popup.GameObject.SetActive(false);
        _free.Add(popup);
    }

    private GainPopup? Take(LedgerEntry resource, int amount)
    {
        for (var i = _free.Count - 1; i >= 0; i--)
        {
            var p = _free[i];
            if (p.Resource != resource || p.Shown != amount) continue;
            _free.RemoveAt(i);
            return p;
        }
        if (_free.Count > 0)
        {
            var last = _free[^1];
            _free.RemoveAt(_free.Count - 1);
            return last;
        }
        if (Template is null) return null;
        var made = Template(GameObject);
        made.Pool = this;
        return made;
    }
}
