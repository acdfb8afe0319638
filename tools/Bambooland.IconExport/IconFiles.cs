using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.Linq;

namespace Bambooland.IconExport;

/// <summary>The icon files of Windows (.ico) and macOS (.icns), both holding PNG pictures as they allow.</summary>
public static class IconFiles
{
    // The .icns types that hold a PNG of each size.
    private static readonly (int Size, string Type)[] IcnsTypes = [(16, "icp4"), (32, "icp5"), (64, "icp6"), (128, "ic07"), (256, "ic08"), (512, "ic09")];

    /// <summary>An .ico of every picture up to 256 pixels (the largest an .ico entry names).</summary>
    public static byte[] Ico(IReadOnlyDictionary<int, byte[]> pngBySize)
    {
        var sizes = pngBySize.Keys.Where(size => size <= 256).Order().ToList();
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)sizes.Count);
        int offset = 6 + 16 * sizes.Count;
        foreach (int size in sizes)
        {
            byte side = (byte)(size == 256 ? 0 : size);
            writer.Write(side);
            writer.Write(side);
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write((uint)pngBySize[size].Length);
            writer.Write((uint)offset);
            offset += pngBySize[size].Length;
        }
        foreach (int size in sizes)
            writer.Write(pngBySize[size]);
        writer.Flush();
        return file.ToArray();
    }

    /// <summary>An .icns of the pictures whose sizes it has a type for.</summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngBySize)
    {
        var entries = IcnsTypes.Where(t => pngBySize.ContainsKey(t.Size)).ToList();
        int length = 8 + entries.Sum(t => 8 + pngBySize[t.Size].Length);
        var bytes = new byte[length];
        Head(bytes, 0, "icns", length);
        int at = 8;
        foreach (var (size, type) in entries)
        {
            byte[] png = pngBySize[size];
            Head(bytes, at, type, 8 + png.Length);
            png.CopyTo(bytes, at + 8);
            at += 8 + png.Length;
        }
        return bytes;
    }

    private static void Head(byte[] bytes, int at, string type, int length)
    {
        for (int i = 0; i < 4; i++)
            bytes[at + i] = (byte)type[i];
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), length);
    }
}
