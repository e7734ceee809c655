using System.Globalization;
using Tidewatch.Platform;

// Usage: PrefsWriter <data folder> [commits]
// Each commit sets "K<i>" = i, "LAST" = i, "HALF" = i / 2f and "TEXT" = "v<i>", saves, and then
// prints i: a printed index is one the save has committed. Runs until killed or the count is reached.

if (args.Length < 1)
{
    Console.Error.WriteLine("usage: PrefsWriter <data folder> [commits]");
    return 2;
}
int commits = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : int.MaxValue;

try
{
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
