using System.Buffers.Binary;
using Rendezvous.Engine;

namespace Rendezvous.Desktop.Rendering;

/// <summary>
/// Reads the game's font file and proves it whole before the text renderer gets it: a font
/// (TrueType or OpenType) whose every table lies inside the file and matches its checksum. A
/// damaged font would otherwise draw garbled text, or fail deep in the rasteriser without
/// naming the file.
/// </summary>
public static class FontFile
{
    /// <summary>The font's bytes; throws <see cref="StartupException"/> naming the file and what is wrong.</summary>
    public static byte[] Read(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The game's font \"{path}\" cannot be read: {e.Message}", e);
        }
        if (Problem(bytes) is { } problem) throw new StartupException($"The game's font \"{path}\" is damaged: {problem}. Reinstall the game's content.");
        return bytes;
    }

    /// <summary>What is wrong with a font file's bytes, or null when it is whole.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return $"it is {font.Length} bytes long, too short for a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u)) // 1.0, "OTTO", "true"
            return version == 0x74746366u ? "it is a font collection (.ttc), not one font" : "it does not start as a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables == 0 || 12 + tables * 16 > font.Length) return $"its table directory ({tables} tables) does not fit in the file";
        for (int t = 0; t < tables; t++)
        {
            var entry = font.Slice(12 + t * 16, 16);
            string tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            uint checksum = BinaryPrimitives.ReadUInt32BigEndian(entry[4..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + length > font.Length) return $"its table \"{tag}\" runs past the end of the file";
            // The head table's checksum is taken with its whole-file adjustment (bytes 8-11) as zero.
            if (Checksum(font.Slice((int)offset, (int)length), skipAdjustment: tag == "head") != checksum)
                return $"its table \"{tag}\" does not match its checksum";
        }
        return null;
    }

    private static uint Checksum(ReadOnlySpan<byte> table, bool skipAdjustment)
    {
        uint sum = 0;
        for (int i = 0; i < table.Length; i += 4)
        {
            uint word = 0;
            for (int b = 0; b < 4; b++) word = (word << 8) | (i + b < table.Length && !(skipAdjustment && i == 8) ? table[i + b] : 0u);
            sum = unchecked(sum + word);
        }
        return sum;
    }
}
