/*
 * Tests WavCodec in both directions: samples are encoded and decoded again, and files built byte
 * by byte are decoded or must be refused. Wav assembles a complete file from Chunk, Int and
 * Concat, so a test can choose format, channels, rate and bit depth freely, including combinations
 * the codec must reject. Patch and PatchInt damage a copy of a good file at a fixed offset.
 * Decoded samples are compared with a tolerance.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.Text;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class WavCodecTests
{
    // Encoding scales by 32767 and decoding by 32768, so a round trip may be off by a bit more
    // than half a step; two steps bound it with room to spare while still catching a wrong scale.
    private const float SixteenBitStep = 2f / 32768f;

    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void EncodedSamplesDecodeBackToThemselves(int channels, int frequency)
    {
        var samples = new float[channels * 300];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = MathF.Sin(i * 0.1f) * 0.9f;
        // Full scale in both directions is the hardest case for the scaling: 1 is stored as 32767
        // and comes back as 32767 / 32768, about 0.99997, which the tolerance allows.
        samples[0] = 1f;
        samples[1] = -1f;
        samples[2] = 0f;

        var clip = WavCodec.Decode("tone", WavCodec.Encode(samples, channels, frequency));

        // A frame holds one sample per channel, so the stereo case has 600 samples but still 300
        // frames.
        Assert.Equal(("tone", channels, frequency, 300), (clip.Name, clip.Channels, clip.Frequency, clip.FrameCount));
        Approx.Equal(300f / frequency, clip.Length, 1e-6f);
        for (int i = 0; i < samples.Length; i++)
            Approx.Equal(samples[i], clip.Samples[i], SixteenBitStep);
    }

    [Fact]
    public void SamplesOutsideTheRangeAreClippedWhenEncoded()
    {
        // Unclipped, 3 x 32767 = 98301 would not fit into 16 bits and could wrap round to an
        // unrelated value.
        var clip = WavCodec.Decode("loud", WavCodec.Encode(new[] { 3f, -3f }, 1, 8000));
        Approx.Equal(1f, clip.Samples[0], SixteenBitStep);
        Approx.Equal(-1f, clip.Samples[1], SixteenBitStep);
    }

    /// <summary>
    /// Samples are little-endian and divided by half their range: 24-bit 0x400000 is 4194304 /
    /// 8388608 = 0.5. Eight-bit samples are unsigned around 128, so 0xFF gives (255 - 128) / 128.
    /// Format 3 holds floats, which are taken as they are.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 0x00, 0x80, 0xFF }, new[] { -1f, 0f, 127f / 128f })]
    [InlineData(1, 16, new byte[] { 0x00, 0x80, 0x00, 0x40 }, new[] { -1f, 0.5f })]
    [InlineData(1, 24, new byte[] { 0x00, 0x00, 0x80, 0x00, 0x00, 0x40, 0xFF, 0xFF, 0xFF }, new[] { -1f, 0.5f, -1f / 8388608f })]
    [InlineData(1, 32, new byte[] { 0x00, 0x00, 0x00, 0xC0 }, new[] { -0.5f })]
    [InlineData(3, 32, new byte[] { 0x00, 0x00, 0x80, 0x3E }, new[] { 0.25f })]
    [InlineData(-2, 16, new byte[] { 0x00, 0xC0 }, new[] { -0.5f })]
    public void EverySupportedSampleFormatDecodes(short format, short bits, byte[] data, float[] expected)
    {
        var clip = WavCodec.Decode("s", Wav(format, 1, 8000, bits, data));
        Assert.Equal(expected.Length, clip.Samples.Length);
        for (int i = 0; i < expected.Length; i++)
            Approx.Equal(expected[i], clip.Samples[i], 1e-6f);
    }

    [Fact]
    public void ChunksTheCodecDoesNotKnowAreSkipped()
    {
        // An odd-sized chunk is padded to an even length.
        var extra = Chunk("LIST", new byte[] { 1, 2, 3 });
        // The three-byte chunk takes up twelve bytes: tag, size, body and one byte of padding. A
        // reader that moved on by the stated size alone would look for the format chunk one byte
        // too early.
        var clip = WavCodec.Decode("s", Wav(1, 1, 8000, 16, new byte[] { 0x00, 0x40 }, before: extra));
        Approx.Equal(0.5f, Assert.Single(clip.Samples), 1e-6f);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("short")]
    [InlineData("not riff")]
    [InlineData("not wave")]
    [InlineData("no data")]
    [InlineData("data before format")]
    [InlineData("chunk past the end")]
    [InlineData("negative chunk size")]
    [InlineData("short format")]
    [InlineData("three channels")]
    [InlineData("no sample rate")]
    [InlineData("twelve bits")]
    [InlineData("sixty-four bit float")]
    [InlineData("compressed")]
    public void MalformedFilesAreRejected(string fault)
    {
        // The good file has 48 bytes: RIFF header and WAVE up to 12, the format chunk from 12 to
        // 36, the data tag at 36, its size at 40 and the samples from 44. The slices and patches
        // below depend on these offsets.
        var good = Wav(1, 1, 8000, 16, new byte[] { 0, 0, 0, 0 });
        byte[] data = fault switch
        {
            "empty" => Array.Empty<byte>(),
            "short" => good[..10],
            "not riff" => Patch(good, 0, "RIFX"),
            "not wave" => Patch(good, 8, "AVI "),
            "no data" => good[..36],
            "data before format" => Concat(Encoding.ASCII.GetBytes("RIFF\0\0\0\0WAVE"), Chunk("data", new byte[4]), good[12..36]),
            "chunk past the end" => good[..^2],
            "negative chunk size" => PatchInt(good, 40, -8),
            "short format" => Concat(Encoding.ASCII.GetBytes("RIFF\0\0\0\0WAVE"), Chunk("fmt ", new byte[14]), good[36..]),
            "three channels" => Wav(1, 3, 8000, 16, new byte[6]),
            "no sample rate" => Wav(1, 1, 0, 16, new byte[2]),
            "twelve bits" => Wav(1, 1, 8000, 12, new byte[2]),
            "sixty-four bit float" => Wav(3, 1, 8000, 64, new byte[8]),
            "compressed" => Wav(2, 1, 8000, 4, new byte[2]),
            _ => throw new ArgumentOutOfRangeException(nameof(fault)),
        };
        // Assert.Throws accepts this exact type only, so an index or argument error escaping from
        // the parser would fail the test.
        Assert.Throws<InvalidDataException>(() => WavCodec.Decode("bad", data));
    }

    /// <summary>A WAV file with a format chunk of the given values and a data chunk of the given bytes.</summary>
    internal static byte[] Wav(short format, short channels, int frequency, short bits, byte[] data, byte[]? before = null)
    {
        // Format -2 needs the longer 40-byte chunk, and the sample coding moves to offset 24,
        // where 1 is the same number the plain integer rows use.
        var fmt = new byte[format == -2 ? 40 : 16];
        BinaryPrimitives.WriteInt16LittleEndian(fmt, format);
        BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(2), channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), frequency);
        // Bytes per second, and below it bytes per frame: mono 16-bit at 8000 gives 16000 and 2.
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), frequency * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(12), (short)(channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(14), bits);
        if (format == -2)
        {
            // The 22 counts the bytes after this two-byte field: 40 - 18.
            BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(16), 22);
            BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(24), 1);
        }
        // The RIFF size covers everything after itself, WAVE included, so it is the file length
        // less 8. Chunks passed in before land ahead of the format chunk.
        var body = Concat(Encoding.ASCII.GetBytes("WAVE"), before ?? Array.Empty<byte>(), Chunk("fmt ", fmt), Chunk("data", data));
        return Concat(Encoding.ASCII.GetBytes("RIFF"), Int(body.Length), body);
    }

    private static byte[] Chunk(string tag, byte[] body)
    {
        // The lowest bit of the length is 1 for odd sizes, which gives one zero byte of padding.
        // The size field still states the unpadded length.
        var padding = new byte[body.Length & 1];
        return Concat(Encoding.ASCII.GetBytes(tag), Int(body.Length), body, padding);
    }

    private static byte[] Int(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }

    /// <summary>
    /// Works on a copy, so the good file stays intact. The tag must fit between the offset and the
    /// end, or CopyTo throws.
    /// </summary>
    private static byte[] Patch(byte[] data, int offset, string tag)
    {
        var copy = (byte[])data.Clone();
        Encoding.ASCII.GetBytes(tag).CopyTo(copy, offset);
        return copy;
    }

    private static byte[] PatchInt(byte[] data, int offset, int value)
    {
        var copy = (byte[])data.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(offset), value);
        return copy;
    }

    /// <summary>
    /// Adds up the lengths first so that the result is allocated once, then copies the parts in the
    /// order given.
    /// </summary>
    private static byte[] Concat(params byte[][] parts)
    {
        int length = 0;
        foreach (var part in parts)
            length += part.Length;
        var all = new byte[length];
        int at = 0;
        foreach (var part in parts)
        {
            part.CopyTo(all, at);
            at += part.Length;
        }
        return all;
    }
}
