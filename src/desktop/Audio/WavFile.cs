/*
 * Converts between samples and the bytes of a whole .wav held in memory; it opens no file itself.
 * Encode writes a fixed 44-byte header and then the samples. Decode walks the chunks after the
 * RIFF header instead of assuming that layout, so extra chunks and a longer fmt chunk are
 * accepted. A matching fmt chunk has to come before the data chunk, and the first data chunk ends
 * the walk.
 */
using System.Buffers.Binary;

namespace Tidewatch.Desktop.Audio;

/// <summary>
/// Reads and writes the one kind of .wav the game uses: PCM, 16-bit, mono, 44,100 Hz.
/// Anything else (another format, a truncated file) reads as null, so a damaged cache is simply re-rendered.
/// </summary>
internal static class WavFile
{
    private const int HeaderBytes = 44;
    private const int FmtChunkBytes = 16;
    private const ushort PcmFormat = 1;

    public static byte[] Encode(ReadOnlySpan<short> samples)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        WriteTag(span, 0, "RIFF");
        // The RIFF size leaves out the tag and the size field themselves: 100 samples make 200
        // data bytes, so 236 is written into a 244-byte array.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], FmtChunkBytes);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], PcmFormat);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], ClipSynth.SampleRate);
        // Bytes per second, followed by bytes per sample frame: one channel of two bytes.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], ClipSynth.SampleRate * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], samples[i]);
        }
        return bytes;
    }

    /// <summary>The samples, or null when the bytes are not a complete file of the game's format.</summary>
    public static short[]? Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !HasTag(bytes, 0, "RIFF") || !HasTag(bytes, 8, "WAVE")) return null;
        bool formatOk = false;
        int offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(offset + 4)..]);
            int body = offset + 8;
            // Added as long, because a size near int.MaxValue would wrap around and pass the test.
            // Past this line the whole body is known to lie inside the span.
            if (size < 0 || body + (long)size > bytes.Length) return null;
            if (HasTag(bytes, offset, "fmt "))
            {
                // The reads below reach 16 bytes into the body, so a shorter chunk is refused
                // first.
                if (size < FmtChunkBytes) return null;
                formatOk = BinaryPrimitives.ReadUInt16LittleEndian(bytes[body..]) == PcmFormat
                    && BinaryPrimitives.ReadUInt16LittleEndian(bytes[(body + 2)..]) == 1
                    && BinaryPrimitives.ReadInt32LittleEndian(bytes[(body + 4)..]) == ClipSynth.SampleRate
                    && BinaryPrimitives.ReadUInt16LittleEndian(bytes[(body + 14)..]) == 16;
            }
            else if (HasTag(bytes, offset, "data"))
            {
                // An odd size would end in half a sample. Size zero passes and gives an empty
                // array, not null.
                if (!formatOk || size % 2 != 0) return null;
                var samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + i * 2)..]);
                }
                return samples;
            }
            // Chunks are padded to an even length.
            offset = body + size + (size & 1);
        }
        return null;
    }

    private static void WriteTag(Span<byte> span, int at, string tag)
    {
        for (int i = 0; i < 4; i++) span[at + i] = (byte)tag[i];
    }

    /// <summary>
    /// Has no length check of its own; callers first make sure that four bytes exist at the
    /// position.
    /// </summary>
    private static bool HasTag(ReadOnlySpan<byte> bytes, int at, string tag)
    {
        for (int i = 0; i < 4; i++)
        {
            if (bytes[at + i] != (byte)tag[i]) return false;
        }
        return true;
    }
}
