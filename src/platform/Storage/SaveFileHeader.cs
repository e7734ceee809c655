namespace Tidewatch.Platform;

/// <summary>
/// A look at the first bytes of the save before SQLite opens it. SQLite treats the journal files
/// beside a database as its own and may tidy them away even when the database itself turns out
/// to be unreadable, so a file that is plainly no SQLite database is caught here, untouched, and
/// moved aside with its companions as they are.
/// </summary>
internal static class SaveFileHeader
{
    private const int HeaderBytes = 100;
    private static readonly byte[] s_magic = "SQLite format 3\0"u8.ToArray();

    /// <summary>Why the file cannot be a SQLite database, or null when it may be one (or is missing or empty).</summary>
    public static string? Problem(string path)
    {
        var header = new byte[HeaderBytes];
        int read;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            if (stream.Length == 0)
                return null;
            read = stream.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false);
        }
        if (read < HeaderBytes)
            return $"only {read} bytes long, shorter than a database header";
        if (!header.AsSpan(0, s_magic.Length).SequenceEqual(s_magic))
            return "not a SQLite database";

        // The fields SQLite itself insists on: the page size, the format versions and the fixed
        // payload fractions (64, 32, 32).
        int pageSize = (header[16] << 8) | header[17];
        bool pageSizeFits = pageSize == 1 || (pageSize >= 512 && pageSize <= 32768 && (pageSize & (pageSize - 1)) == 0);
        bool versionsFit = header[18] is 1 or 2 && header[19] is 1 or 2;
        bool fractionsFit = header[21] == 64 && header[22] == 32 && header[23] == 32;
        if (!pageSizeFits || !versionsFit || !fractionsFit)
            return "a damaged SQLite database header";
        return null;
    }
}
