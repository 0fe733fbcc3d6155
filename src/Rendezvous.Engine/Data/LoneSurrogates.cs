using System.Globalization;
using System.Text;

namespace Rendezvous.Engine;

/// <summary>
/// JSON text damaged in the middle of an emoji: half of a surrogate pair without its other half,
/// bare or written as an escape ("\ud83d"). The JSON reader refuses such a text when it is handed
/// out (or the whole document, for a bare half), so every reader of saves and content mends it
/// first: each lone half becomes U+FFFD, the replacement character, as a decoder of damaged UTF-8
/// does. A half is not a character: kept, it could be neither drawn nor saved as UTF-8 text.
/// Outside a string a mended half is still not JSON, and fails there as any other damage does.
/// </summary>
public static class LoneSurrogates
{
    /// <summary>The text with each lone half replaced: a bare one by U+FFFD, an escaped one by the escape "\ufffd". The same instance when there is none.</summary>
    public static string Mend(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        StringBuilder? mended = null;
        int copied = 0;
        for (int i = 0; i < json.Length; i++)
        {
            char c = json[i];
            int length;
            if (c == '\\' && i + 1 < json.Length)
            {
                // Another escape (among them "\\", whose second backslash starts nothing) is stepped over whole.
                if (json[i + 1] != 'u' || !Hex(json, i + 2, out char unit))
                {
                    i++;
                    continue;
                }
                if (char.IsHighSurrogate(unit) && i + 11 < json.Length && json[i + 6] == '\\' && json[i + 7] == 'u'
                    && Hex(json, i + 8, out char low) && char.IsLowSurrogate(low))
                {
                    i += 11;
                    continue;
                }
                if (!char.IsSurrogate(unit))
                {
                    i += 5;
                    continue;
                }
                length = 6;
            }
            else if (char.IsHighSurrogate(c) && i + 1 < json.Length && char.IsLowSurrogate(json[i + 1]))
            {
                i++;
                continue;
            }
            else if (char.IsSurrogate(c)) length = 1;
            else continue;
            mended ??= new StringBuilder(json.Length);
            mended.Append(json, copied, i - copied).Append(length == 1 ? "\uFFFD" : "\\ufffd");
            copied = i + length;
            i += length - 1;
        }
        return mended is null ? json : mended.Append(json, copied, json.Length - copied).ToString();
    }

    /// <summary>
    /// UTF-8 JSON with each escaped lone half replaced by the escape "\ufffd"; the same array when
    /// there is none. Bytes that are not UTF-8 are left for the JSON reader to report.
    /// </summary>
    public static byte[] Mend(byte[] utf8)
    {
        ArgumentNullException.ThrowIfNull(utf8);
        if (!MayHoldEscapedHalf(utf8)) return utf8;
        string text;
        try
        {
            text = Strict.GetString(utf8);
        }
        catch (DecoderFallbackException)
        {
            return utf8;
        }
        string mended = Mend(text);
        return ReferenceEquals(mended, text) ? utf8 : Strict.GetBytes(mended);
    }

    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // "\uD800" to "\uDFFF", in either case: the only escapes that can be a half.
    private static bool MayHoldEscapedHalf(byte[] utf8)
    {
        for (int i = 0; i + 3 < utf8.Length; i++)
            if (utf8[i] == '\\' && utf8[i + 1] == 'u' && (utf8[i + 2] | 0x20) == 'd' && utf8[i + 3] is (byte)'8' or (byte)'9' or >= (byte)'a' and <= (byte)'f' or >= (byte)'A' and <= (byte)'F')
                return true;
        return false;
    }

    private static bool Hex(string s, int at, out char unit)
    {
        unit = '\0';
        if (at + 4 > s.Length || !int.TryParse(s.AsSpan(at, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int value)) return false;
        unit = (char)value;
        return true;
    }
}
