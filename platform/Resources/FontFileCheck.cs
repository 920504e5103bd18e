using System.Buffers.Binary;

namespace Platform;

/// <summary>
/// Checks TrueType and OpenType data before the font rasteriser sees it. The rasteriser reads
/// tables through raw pointers without bounds checks, so a truncated or damaged font file kills
/// the process with an access violation that no handler can catch. A file passes when its table
/// directory fits in the data, every table lies inside it and matches its checksum, and the
/// tables a rasteriser needs are present.
/// </summary>
public static class FontFileCheck
{
    private static readonly string[] RequiredTables = { "cmap", "head", "hhea", "hmtx", "maxp" };

    /// <summary>Whether <paramref name="data"/> is a whole font; <paramref name="reason"/> says what is wrong when not.</summary>
    public static bool IsWellFormed(ReadOnlySpan<byte> data, out string reason)
    {
        reason = "";
        if (data.Length < 12)
        {
            reason = "too short for a font";
            return false;
        }
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version != 0x00010000 && version != 0x74727565 /* true */ && version != 0x4F54544F /* OTTO */)
        {
            reason = "not a TrueType or OpenType font";
            return false;
        }
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tableCount == 0 || 12L + 16L * tableCount > data.Length)
        {
            reason = "its table directory is cut short";
            return false;
        }
        var tags = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tableCount; i++)
        {
            var entry = data.Slice(12 + 16 * i, 16);
            var tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            uint checksum = BinaryPrimitives.ReadUInt32BigEndian(entry[4..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + length > data.Length)
            {
                reason = "table '" + tag + "' reaches past the end of the file";
                return false;
            }
            var table = data.Slice((int)offset, (int)length);
            // The head table's checksum is taken with its whole-file adjustment (bytes 8 to 11) as 0.
            if (_Checksum(table, tag == "head") != checksum)
            {
                reason = "table '" + tag + "' is damaged (checksum)";
                return false;
            }
            tags.Add(tag);
        }
        var missing = RequiredTables.FirstOrDefault(t => !tags.Contains(t));
        if (missing is null && !(tags.Contains("glyf") && tags.Contains("loca")) && !tags.Contains("CFF "))
        {
            missing = "glyf";
        }
        if (missing is not null)
        {
            reason = "it has no '" + missing + "' table";
            return false;
        }
        return true;
    }

    private static uint _Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        for (int i = 0; i < table.Length; i += 4)
        {
            uint word = 0;
            for (int b = 0; b < 4; b++)
            {
                // A table's last word is padded with zeros.
                byte value = i + b < table.Length && !(isHead && i == 8) ? table[i + b] : (byte)0;
                word = (word << 8) | value;
            }
            sum = unchecked(sum + word);
        }
        return sum;
    }
}
