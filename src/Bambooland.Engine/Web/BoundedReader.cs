/*
 * Gathers a stream in memory chunk by chunk, checking the running total before each chunk is kept,
 * so no more than the limit is ever collected.
 */
using System;
using System.Buffers;
using System.IO;
using System.Threading;

namespace Bambooland.Engine;

/// <summary>Reads a stream to its end, refusing it as soon as it runs past a size limit.</summary>
internal static class BoundedReader
{
    private const int ChunkBytes = 16 * 1024;

    public static async System.Threading.Tasks.Task<byte[]> ReadAsync(Stream stream, int maxBytes, CancellationToken cancel)
    {
        using var collected = new MemoryStream();
        byte[] chunk = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        try
        {
            int read;
            while ((read = await stream.ReadAsync(chunk.AsMemory(0, ChunkBytes), cancel).ConfigureAwait(false)) > 0)
            {
                // A total equal to maxBytes passes: with a limit of 20000, 16384 bytes and then
                // 3616 are kept, but 3617 are refused.
                if (collected.Length + read > maxBytes)
                    throw new WebRefusal($"it runs past the limit of {maxBytes} bytes");
                collected.Write(chunk, 0, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
        return collected.ToArray();
    }
}
