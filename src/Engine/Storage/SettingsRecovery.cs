using System.Globalization;
using System.Text.Json;

namespace Shrinkwrap.Engine;

/// <summary>
/// Picks the "KEY": integer entries out of a settings file that is no longer valid JSON (cut short, junk
/// after the end, a stray comma, a hand edit gone wrong), so progress and money outlive the damage. Text in
/// quotes is stepped over whole, so a quoted value never passes for an entry; a number is taken only when
/// something ends it, since a number at the very end of a cut-off file may have lost digits.
/// </summary>
internal static class SettingsRecovery
{
    /// <summary>Adds every entry it can read to <paramref name="into"/> (a later entry of a key wins, as in a valid file).</summary>
    public static void ReadEntries(string text, Dictionary<string, int> into)
    {
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] != '"') { i++; continue; }
            var end = StringEnd(text, i);
            if (end < 0) return; // cut off inside quotes: nothing after it can be trusted
            var after = SkipBlanks(text, end + 1);
            if (after < text.Length && text[after] == ':' && ReadInteger(text, SkipBlanks(text, after + 1), out var value, out var next)
                && Unquote(text.AsSpan(i, end - i + 1)) is { } key)
            {
                into[key] = value;
                i = next;
            }
            else i = end + 1;
        }
    }

    /// <summary>The index of the quote closing the string that opens at <paramref name="open"/>, or −1.</summary>
    static int StringEnd(string text, int open)
    {
        for (var i = open + 1; i < text.Length; i++)
        {
            if (text[i] == '\\') i++;
            else if (text[i] == '"') return i;
            else if (text[i] is '\n' or '\r') return -1; // JSON strings do not span lines
        }
        return -1;
    }

    static int SkipBlanks(string text, int i)
    {
        while (i < text.Length && text[i] is ' ' or '\t' or '\n' or '\r') i++;
        return i;
    }

    /// <summary>An optional minus and digits in the 32-bit range, followed by a blank, a comma or a closing brace.</summary>
    static bool ReadInteger(string text, int start, out int value, out int next)
    {
        value = 0;
        var i = start;
        if (i < text.Length && text[i] == '-') i++;
        var digits = i;
        while (i < text.Length && char.IsAsciiDigit(text[i])) i++;
        next = i;
        if (i == digits || i >= text.Length || text[i] is not (' ' or '\t' or '\n' or '\r' or ',' or '}')) return false;
        return int.TryParse(text.AsSpan(start, i - start), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    static string? Unquote(ReadOnlySpan<char> quoted)
    {
        if (quoted.IndexOf('\\') < 0) return quoted[1..^1].ToString();
        try { return JsonSerializer.Deserialize<string>(quoted.ToString()); }
        catch (JsonException) { return null; }
    }
}
