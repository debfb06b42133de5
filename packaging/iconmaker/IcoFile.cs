/*
 * Builds the icon in memory as a 6-byte header, one 16-byte directory entry per image, then the
 * PNG bytes unchanged.
 */
using System.Buffers.Binary;

namespace Hexhounds.IconMaker;

/// <summary>A Windows icon holding one PNG per size (Windows Vista and later read PNG entries).</summary>
public static class IcoFile
{
    public static byte[] Encode(IReadOnlyList<(int sizePx, byte[] png)> images)
    {
        using var ico = new MemoryStream();
        var header = new byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)images.Count);
        ico.Write(header);
        // Image data starts right after the directory: with three images at 6 + 48 = 54, so a
        // first PNG of 100 bytes puts the second at 154.
        int offset = 6 + 16 * images.Count;
        foreach ((int size, byte[] png) in images)
        {
            var entry = new byte[16];
            entry[0] = (byte)(size >= 256 ? 0 : size); // 0 stands for 256
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(8), png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(12), offset);
            ico.Write(entry);
            offset += png.Length;
        }
        // The data must follow in the same order as the entries, since their offsets were summed
        // in that order.
        foreach ((_, byte[] png) in images)
            ico.Write(png);
        return ico.ToArray();
    }
}
