/*
 * Checks for the sprites folder, has ShippedLead.Make fill the output folder, then lists what that
 * folder holds; an optional first argument replaces "assets".
 */
using Tidewatch.Desktop.Art;

// Makes assets/lead-pages from assets/sprites and assets/icon.svg: run from the project root (build/lead-pages).
string assets = Path.GetFullPath(args.Length > 0 ? args[0] : "assets");
string sprites = Path.Combine(assets, "sprites");
string folder = Path.Combine(assets, ShippedLead.FolderName);
// Checked before Make runs, so a wrong working directory or argument exits with 2 and leaves the
// output folder untouched.
if (!Directory.Exists(sprites))
{
    Console.Error.WriteLine($"lead-pages: no sprites folder at {sprites}");
    return 2;
}
ShippedLead.Make(sprites, Path.Combine(assets, GameIcon.FileName), folder);
// Integer division rounds sizes down: 1500 bytes prints as 1 KiB, 900 as 0.
foreach (string file in Directory.GetFiles(folder))
    Console.WriteLine($"{Path.GetRelativePath(Directory.GetCurrentDirectory(), file)}: {new FileInfo(file).Length / 1024} KiB");
return 0;
