/*
 * Tests WavFile both ways: Encode writes a 44-byte header followed by 16-bit samples, and Decode
 * returns the samples, or null for data it does not accept. The failing cases start from a good
 * encoding and then change one header field or cut the end off.
 */
using System.Buffers.Binary;
using Tidewatch.Desktop.Audio;
using Xunit;

namespace Tidewatch.Desktop.Tests.Audio;

public class WavFileTests
{
    /// <summary>
    /// Holds both ends of the 16-bit range, where a sign or scaling error would show first.
    /// </summary>
    private static readonly short[] s_samples = [0, 1, -1, short.MaxValue, short.MinValue, 1234, -4321];

    [Fact]
    public void Encoded_samples_decode_unchanged()
    {
        var bytes = WavFile.Encode(s_samples);
        Assert.Equal(44 + s_samples.Length * 2, bytes.Length);
        var decoded = WavFile.Decode(bytes);
        Assert.NotNull(decoded);
        Assert.Equal(s_samples, decoded);
        // No samples is still a valid file: it decodes to an empty array, while null is kept for
        // unreadable data.
        var empty = WavFile.Decode(WavFile.Encode([]));
        Assert.NotNull(empty);
        Assert.Empty(empty);
    }

    [Theory]
    [InlineData(22, 2)]      // stereo
    [InlineData(24, 48000)]  // another sample rate
    [InlineData(34, 8)]      // 8-bit
    [InlineData(20, 3)]      // float samples
    public void Another_format_reads_as_nothing(int field, int value)
    {
        var bytes = WavFile.Encode(s_samples);
        // The sample rate takes four bytes and the other fields two. Writing four bytes at offset
        // 22 would also overwrite half of the rate at 24.
        if (field == 24) BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(field), value);
        else BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(field), (ushort)value);
        Assert.Null(WavFile.Decode(bytes));
    }

    /// <summary>
    /// The whole file is 44 + 7 * 2 = 58 bytes. 11 and 43 stop one byte short of the RIFF header
    /// and of the full header; 50 cuts into the samples after the third.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(43)]
    [InlineData(50)]
    public void Truncated_file_reads_as_nothing(int length)
    {
        var bytes = WavFile.Encode(s_samples);
        Assert.Null(WavFile.Decode(bytes.AsSpan(0, length)));
    }

    [Fact]
    public void Other_chunks_before_the_samples_are_skipped()
    {
        // A tool's "LIST" chunk of odd length (padded to even) between the format and the samples.
        var plain = WavFile.Encode(s_samples);
        // The size field says 3, yet the chunk takes up 8 + 3 + 1 bytes. A reader that forgets the
        // padding byte would look for the next chunk one byte too early.
        byte[] list = [(byte)'L', (byte)'I', (byte)'S', (byte)'T', 3, 0, 0, 0, 1, 2, 3, 0];
        var bytes = new byte[plain.Length + list.Length];
        plain.AsSpan(0, 36).CopyTo(bytes);
        list.CopyTo(bytes, 36);
        plain.AsSpan(36).CopyTo(bytes.AsSpan(36 + list.Length));
        Assert.Equal(s_samples, WavFile.Decode(bytes));
    }
}
