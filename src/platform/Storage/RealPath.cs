namespace Tidewatch.Platform;

/// <summary>
/// A path with every symbolic link along it resolved, folders included: two names for one file compare equal
/// only this way (a link to the live save is the save).
/// </summary>
public static class RealPath
{
    // Loops of links end here rather than running for ever.
    private const int MaxLinks = 40;

    /// <summary>The full path with its links resolved; parts that do not exist are kept as they are.</summary>
    public static string Of(string path)
    {
        string full = Path.GetFullPath(path);
        string root = Path.GetPathRoot(full) ?? "";
        var rest = new Queue<string>(full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries));
        string current = root;
        int links = 0;
        while (rest.Count > 0)
        {
            string next = Path.Combine(current, rest.Dequeue());
            string? target = LinkTarget(next);
            if (target == null || ++links > MaxLinks)
            {
                current = next;
                continue;
            }
            // The link's target takes its place, and what followed the link follows the target.
            string resolved = Path.GetFullPath(target, current);
            string resolvedRoot = Path.GetPathRoot(resolved) ?? "";
            var parts = new Queue<string>(resolved[resolvedRoot.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries));
            foreach (string part in rest) parts.Enqueue(part);
            rest = parts;
            current = resolvedRoot;
        }
        return current;
    }

    private static string? LinkTarget(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
