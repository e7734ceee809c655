namespace Tidewatch.Platform;

/// <summary>One readable row of a save file: its key, its kind and its value (an int, a float or a string).</summary>
public readonly record struct SavedRow(string Key, PrefKind Kind, object Value);
