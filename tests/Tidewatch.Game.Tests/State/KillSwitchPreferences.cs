using Tidewatch.Platform;

namespace Tidewatch.Game.Tests.State;

/// <summary>
/// A real save whose process "dies" at its n-th write once armed: that write and everything after it never reach
/// the file, and what was not committed before it is lost, as with a kill. Counts the writes of a dry run.
/// </summary>
internal sealed class KillSwitchPreferences(SqlitePreferences inner) : IPreferences, ISaveCopySource
{
    /// <summary>The armed write (1 = the first) at which the process dies; 0 never.</summary>
    public int KillAt { get; set; }
    public bool Armed { get; set; }
    public int Writes { get; private set; }
    public bool Dead { get; private set; }

    private bool Write()
    {
        if (Dead) return false;
        if (!Armed) return true;
        Writes++;
        if (Writes != KillAt) return true;
        inner.DropPendingChanges();
        Dead = true;
        return false;
    }

    public bool HasKey(string key) => inner.HasKey(key);
    public PrefKind? KindOf(string key) => inner.KindOf(key);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) { if (Write()) inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { if (Write()) inner.SetFloat(key, value); }
    public void SetString(string key, string value) { if (Write()) inner.SetString(key, value); }
    public void SetDecimalText(string key, long value) { if (Write()) inner.SetDecimalText(key, value); }
    public void DeleteKey(string key) { if (Write()) inner.DeleteKey(key); }
    public void DeleteAll() { if (Write()) inner.DeleteAll(); }
    public void Save() { if (!Dead) inner.Save(); }
    public void SaveSoon() { if (!Dead) inner.SaveSoon(); }
    public void CommitIfDue() { if (!Dead) inner.CommitIfDue(); }
    public void HoldCommits() { if (!Dead) inner.HoldCommits(); }
    public void ReleaseCommits(bool commit) { if (!Dead) inner.ReleaseCommits(commit); }
    public void Flush() { if (!Dead) inner.Flush(); }
    public SaveFailureKind? Failure => inner.Failure;
    public string DatabasePath => inner.DatabasePath;
    public void CopyTo(string path) { if (!Dead) inner.CopyTo(path); }
}
