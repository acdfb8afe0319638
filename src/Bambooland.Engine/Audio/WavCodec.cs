/*
 * Converts between WAV bytes and interleaved float samples. Decode walks the chunks in file order,
 * takes the layout from the format chunk, and returns as soon as it meets the data chunk, whose
 * bytes ReadSamples turns into floats. Encode writes a fixed 44-byte header followed by the
 * samples, and always uses 16 bits.
 */
using System;
using System.Buffers.Binary;
using System.IO;

namespace Bambooland.Engine;

/// <summary>Reads and writes RIFF WAVE files: PCM of 8, 16, 24 or 32 bits, or 32-bit float; mono or stereo.</summary>
public static class WavCodec
{
    private const short FormatPcm = 1;
    private const short FormatFloat = 3;
    /// <summary>
    /// The 16-bit tag 0xFFFE read as a signed short.
    /// </summary>
    private const short FormatExtensible = -2;

    /// <summary>Decodes a WAV file; throws <see cref="InvalidDataException"/> for anything it cannot read.</summary>
    public static AudioClip Decode(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE"))
            throw new InvalidDataException("not a RIFF WAVE file");
        int offset = 12;
        short format = 0, channels = 0, bits = 0;
        int frequency = 0;
        bool haveFormat = false;
        // A chunk header takes eight bytes, a tag and a size; fewer bytes left over at the end are
        // ignored.
        while (offset + 8 <= data.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(offset + 4, 4));
            // The sum is done in long because a size near int.MaxValue would overflow int and slip
            // past the check. A size above that maximum reads as negative and is refused too.
            if (size < 0 || offset + 8 + (long)size > data.Length)
                throw new InvalidDataException("a chunk runs past the end of the file");
            var body = data.Slice(offset + 8, size);
            if (Tag(data, offset, "fmt "))
            {
                // The fields read below reach up to byte 15 of the chunk.
                if (size < 16)
                    throw new InvalidDataException("the format chunk is too short");
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                frequency = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
                // An extensible header keeps the actual format code in the first two bytes of its
                // sub-format, at offset 24. A shorter chunk keeps the extensible code, which
                // ReadSamples then refuses.
                if (format == FormatExtensible && size >= 26)
                    format = BinaryPrimitives.ReadInt16LittleEndian(body[24..]);
                haveFormat = true;
            }
            else if (Tag(data, offset, "data"))
            {
                if (!haveFormat)
                    throw new InvalidDataException("the samples come before their format");
                if (channels is < 1 or > 2 || frequency <= 0)
                    throw new InvalidDataException($"{channels} channels at {frequency} Hz are not supported");
                return new AudioClip(name, ReadSamples(body, format, bits), channels, frequency);
            }
            // Chunks are padded to an even length and the pad byte is not counted in the size: a
            // size of 5 moves on by 14. Unknown chunks are skipped this way.
            offset += 8 + size + (size & 1);
        }
        throw new InvalidDataException("there are no samples");
    }

    /// <summary>Encodes samples as 16-bit PCM.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int channels, int frequency)
    {
        int dataSize = samples.Length * 2;
        var bytes = new byte[44 + dataSize];
        var span = bytes.AsSpan();
        WriteTag(span, 0, "RIFF");
        // The RIFF size leaves out its own tag and size field, eight bytes of the 44. With 200
        // samples, dataSize is 400, this field 436 and the file 444 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], FormatPcm);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], frequency);
        // Bytes per second; the next field is bytes per frame, at two bytes a sample.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], frequency * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps loud samples from leaving the range of a short: 1.5 becomes
            // 32767.
            short value = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], value);
        }
        return bytes;
    }

    private static float[] ReadSamples(ReadOnlySpan<byte> body, short format, short bits)
    {
        int width = bits / 8;
        // Checked before the division by width below, which is zero for bit depths under 8.
        bool supported = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits == 32);
        if (!supported)
            throw new InvalidDataException($"sample format {format} with {bits} bits is not supported");
        // The division rounds down, so an incomplete sample at the end is dropped.
        var samples = new float[body.Length / width];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = body.Slice(i * width, width);
            // Integer samples are divided by half their range to land in -1 to just under 1. 8-bit
            // samples are unsigned with silence at 128, so 0 gives -1 and 192 gives 0.5. 24-bit
            // samples are shifted into the top three bytes of an int, which puts their sign bit in
            // the int's own and lets them share the 32-bit divisor.
            samples[i] = format == FormatFloat
                ? BinaryPrimitives.ReadSingleLittleEndian(s)
                : bits switch
                {
                    8 => (s[0] - 128) / 128f,
                    16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    24 => ((s[2] << 24) | (s[1] << 16) | (s[0] << 8)) / 2147483648f,
                    _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                };
        }
        return samples;
    }

    /// <summary>
    /// Callers make sure that four bytes are available at the offset.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> data, int offset, string tag) =>
        data[offset] == tag[0] && data[offset + 1] == tag[1] && data[offset + 2] == tag[2] && data[offset + 3] == tag[3];

    private static void WriteTag(Span<byte> data, int offset, string tag)
    {
        for (int i = 0; i < 4; i++)
            data[offset + i] = (byte)tag[i];
    }
}
