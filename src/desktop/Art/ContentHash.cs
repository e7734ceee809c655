using System.Buffers.Binary;
using System.Numerics;

namespace Tidewatch.Desktop.Art;

/// <summary>
/// A 128-bit hash of bytes for cache keys: two lanes of xxHash64's rounds, eight bytes at a time, each finished
/// with its avalanche. Not for secrets (a key only names pages the game made itself); it keeps the system's
/// cryptography library, some megabytes of a running game, out of the process.
/// </summary>
public sealed class ContentHash
{
    private const ulong P1 = 11400714785074694791UL, P2 = 14029467366897019727UL, P3 = 1609587929392839161UL;
    private const ulong P4 = 9650029242287828579UL, P5 = 2870177450012600261UL;
    private ulong _a = unchecked(P1 + P2), _b = P5;
    private ulong _length;

    public void Append(ReadOnlySpan<byte> data)
    {
        _length += (ulong)data.Length;
        int i = 0;
        for (; i + 16 <= data.Length; i += 16)
        {
            _a = Round(_a, BinaryPrimitives.ReadUInt64LittleEndian(data[i..]));
            _b = Round(_b, BinaryPrimitives.ReadUInt64LittleEndian(data[(i + 8)..]));
        }
        for (; i < data.Length; i++)
        {
            _a = BitOperations.RotateLeft(_a ^ (data[i] * P5), 11) * P1;
            _b = BitOperations.RotateLeft(_b ^ (data[i] * P1), 11) * P5;
        }
        // the end of one piece counts: "ab" + "c" and "a" + "bc" differ
        _a = Round(_a, (ulong)data.Length);
        _b = Round(_b, ~(ulong)data.Length);
    }

    /// <summary>The hash as 32 lower-case hex digits.</summary>
    public string Hex()
    {
        ulong a = Avalanche(_a + _length * P4), b = Avalanche(_b ^ Avalanche(_a) ^ _length);
        return a.ToString("x16", System.Globalization.CultureInfo.InvariantCulture) + b.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }

    private static ulong Round(ulong acc, ulong input) => BitOperations.RotateLeft(acc + input * P2, 31) * P1;

    private static ulong Avalanche(ulong h)
    {
        h ^= h >> 33;
        h *= P2;
        h ^= h >> 29;
        h *= P3;
        h ^= h >> 32;
        return h;
    }
}
