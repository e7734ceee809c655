using System.Globalization;
using Tidewatch.Platform;
using Tidewatch.State;

// Usage: PrefsWriter <data folder> [commits]
//        PrefsWriter <data folder> ledger
//        PrefsWriter <data folder> import <file> <write>
// The first form commits keys in a loop: each commit sets "K<i>" = i, "LAST" = i, "HALF" = i / 2f
// and "TEXT" = "v<i>", saves, and then prints i: a printed index is one the save has committed.
// The second plays through the game's own ledger and counters: it loads them as the game does and
// prints "loaded <gold> <kills>", then each step earns gold and counts a kill (a counter the save
// commits in batches); every few steps the ledger is saved and "saved <gold> <kills>" printed,
// and a batch commit of the counters alone prints "counted <kills>". Printed values are committed.
// Both run until killed or the count is reached. The third imports <file> and kills itself (SIGKILL) just before
// the commit's statement number <write> (1 is the transaction's start), or just after the import when there are fewer.

if (args.Length < 1)
{
    Console.Error.WriteLine("usage: PrefsWriter <data folder> [commits | ledger]");
    return 2;
}

try
{
    if (args.Length > 1 && args[1] == "ledger")
        return PlayLedger(args[0]);
    if (args.Length > 3 && args[1] == "import")
        return ImportAndDie(args[0], args[2], int.Parse(args[3], CultureInfo.InvariantCulture));
    int commits = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : int.MaxValue;
    using var prefs = new SqlitePreferences(args[0], new MemoryLog());
    Console.WriteLine("open");
    for (int i = 0; i < commits; i++)
    {
        prefs.SetInt("K" + i.ToString(CultureInfo.InvariantCulture), i);
        prefs.SetInt("LAST", i);
        prefs.SetFloat("HALF", i / 2f);
        prefs.SetString("TEXT", "v" + i.ToString(CultureInfo.InvariantCulture));
        prefs.Save();
        Console.WriteLine(i.ToString(CultureInfo.InvariantCulture));
    }
    return 0;
}
catch (SaveInUseException e)
{
    Console.Error.WriteLine(e.Message);
    return 3;
}

static int PlayLedger(string folder)
{
    // Steps between ledger saves; in between only the kill counter changes (a battle's kills).
    const int stepsPerLedgerSave = 7;
    const int goldPerStep = 3;

    using var prefs = new SqlitePreferences(folder, new MemoryLog());
    var session = new World { Prefs = prefs }.Session();
    var ledger = session.Upgrades;
    var stats = session.Statistic;
    ledger.InitializeResourcesAndUpgrades();
    ledger.LoadUpgradesFromStore();
    stats.InitializeCounter();
    Console.WriteLine($"loaded {ledger.GetQuantity(LedgerEntry.Gold)} {stats.Get(StatCounter.Enemy)}");
    for (long step = 1; ; step++)
    {
        ledger.Increase(LedgerEntry.Gold, goldPerStep);
        stats.AddValue(StatCounter.Enemy, 1);
        if (step % stepsPerLedgerSave == 0)
        {
            ledger.SaveUpgradesToStore();
            Console.WriteLine($"saved {ledger.GetQuantity(LedgerEntry.Gold)} {stats.Get(StatCounter.Enemy)}");
            continue;
        }
        long before = prefs.Commits;
        prefs.CommitIfDue();
        if (prefs.Commits != before) Console.WriteLine($"counted {stats.Get(StatCounter.Enemy)}");
    }
}

static int ImportAndDie(string folder, string file, int killAt)
{
    var prefs = new SqlitePreferences(folder, new MemoryLog());
    var transfer = new SaveTransfer(prefs, prefs.Save, () => DateTime.Now);
    var checkedFile = transfer.ReadForImport(file, out string? error) ?? throw new InvalidOperationException(error);
    int writes = 0;
    prefs.BeforeWrite = () =>
    {
        if (++writes == killAt) System.Diagnostics.Process.GetCurrentProcess().Kill();
    };
    if (!transfer.Import(checkedFile, out error)) throw new InvalidOperationException(error);
    Console.WriteLine($"imported after {writes} writes");
    Console.Out.Flush();
    System.Diagnostics.Process.GetCurrentProcess().Kill();
    return 0;
}
