using System.Runtime.InteropServices;

namespace Tidewatch.Desktop.Device;

/// <summary>
/// The user's interface language as Windows and macOS keep it, read from the system itself: the game runs without
/// culture data (invariant globalization), so .NET's current culture would always be the invariant one there.
/// </summary>
public static partial class SystemLanguages
{
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    private const uint Utf8Encoding = 0x08000100; // kCFStringEncodingUTF8
    private const int MaxLanguageTag = 128;

    // Windows' primary language identifiers (the low ten bits of a LANGID) of the languages the game knows.
    private static readonly (ushort Primary, string Code)[] s_windowsPrimaryLanguages =
    [
        (0x09, "en"), (0x19, "ru"), (0x15, "pl"), (0x07, "de"), (0x21, "id"),
        (0x0C, "fr"), (0x16, "pt"), (0x10, "it"), (0x1F, "tr"), (0x0A, "es"),
    ];

    /// <summary>The two-letter code of a Windows language identifier (0x0407 German, 0x0416 Brazilian Portuguese), or null.</summary>
    public static string? CodeOfWindowsLanguage(ushort languageId)
    {
        int primary = languageId & 0x3FF;
        foreach (var (p, code) in s_windowsPrimaryLanguages)
            if (p == primary) return code;
        return null;
    }

    /// <summary>The language of the Windows user's interface (not of their number formats), or null when not on Windows.</summary>
    public static string? Windows()
    {
        if (!OperatingSystem.IsWindows()) return null;
        try
        {
            return CodeOfWindowsLanguage(GetUserDefaultUILanguage());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The first of the Mac user's preferred languages ("de-DE", "pt-BR", "zh-Hans-CN"), or null.</summary>
    public static string? MacOS()
    {
        if (!OperatingSystem.IsMacOS()) return null;
        try
        {
            return FirstPreferred(PreferredMacLanguages());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The first usable tag of a preferred-languages list, the list's own order deciding as on Linux.</summary>
    public static string? FirstPreferred(IEnumerable<string?> tags)
    {
        foreach (string? tag in tags)
            if (!string.IsNullOrWhiteSpace(tag)) return tag.Trim();
        return null;
    }

    private static unsafe List<string?> PreferredMacLanguages()
    {
        var tags = new List<string?>();
        nint array = CFLocaleCopyPreferredLanguages();
        if (array == 0) return tags;
        try
        {
            nint count = CFArrayGetCount(array);
            byte* buffer = stackalloc byte[MaxLanguageTag];
            for (nint i = 0; i < count; i++)
            {
                nint text = CFArrayGetValueAtIndex(array, i);
                tags.Add(text != 0 && CFStringGetCString(text, buffer, MaxLanguageTag, Utf8Encoding) != 0
                    ? Marshal.PtrToStringUTF8((nint)buffer) : null);
            }
        }
        finally
        {
            CFRelease(array);
        }
        return tags;
    }

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();

    [LibraryImport(CoreFoundation)]
    private static partial nint CFLocaleCopyPreferredLanguages();

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetCount(nint array);

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetValueAtIndex(nint array, nint index);

    [LibraryImport(CoreFoundation)]
    private static unsafe partial byte CFStringGetCString(nint text, byte* buffer, nint bufferSize, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(nint value);
}
