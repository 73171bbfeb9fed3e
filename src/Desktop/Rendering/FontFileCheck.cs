using System.Buffers.Binary;

namespace Desktop.Rendering;

/// <summary>
/// Whether a file can be handed to raylib's font reader, which trusts the file's own table of
/// contents: a damaged or cut-off font in a user's folder would have it read past the file's
/// end. A file passes when it starts as a TrueType or OpenType font and every table it lists
/// lies inside it.
/// </summary>
public static class FontFileCheck
{
    private const uint TrueType = 0x00010000;
    private const uint AppleTrueType = 0x74727565;
    private const uint OpenType = 0x4F54544F;

    public static bool IsWhole(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            Span<byte> head = stackalloc byte[12];
            if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return false;
            var tag = BinaryPrimitives.ReadUInt32BigEndian(head);
            if (tag is not (TrueType or AppleTrueType or OpenType)) return false;
            var count = BinaryPrimitives.ReadUInt16BigEndian(head[4..]);
            if (count == 0) return false;
            var records = new byte[16 * count];
            if (file.ReadAtLeast(records, records.Length, throwOnEndOfStream: false) < records.Length) return false;
            for (var i = 0; i < count; i++)
            {
                var record = records.AsSpan(16 * i);
                long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                if (offset + length > file.Length) return false;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
