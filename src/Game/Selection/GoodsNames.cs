namespace Shrinkwrap.Game;

/// <summary>A good's own name inside an object's name: copies and cut pieces still name the good they came from.</summary>
public static class GoodsNames
{
    /// <summary>
    /// The name without copy marks ("Apple (Clone)") and cut-piece marks ("Apple1upper2lower"), so
    /// "Beetle" stays a beetle and is never taken for a "Bee".
    /// </summary>
    public static string BaseName(string objectName)
    {
        var name = objectName.AsSpan().TrimEnd();
        while (true)
        {
            if (name.EndsWith("(Clone)", StringComparison.Ordinal)) name = name[..^"(Clone)".Length].TrimEnd();
            else if (TrimPiece(ref name)) { }
            else break;
        }
        return name.ToString();
    }

    /// <summary>Whether <paramref name="objectName"/> is the good <paramref name="goodsName"/>, a copy of it, or a piece of it.</summary>
    public static bool IsGood(string objectName, string goodsName) =>
        objectName.StartsWith(goodsName, StringComparison.Ordinal) && BaseName(objectName) == goodsName;

    /// <summary>Takes one trailing "&lt;generation&gt;upper" or "&lt;generation&gt;lower" off.</summary>
    static bool TrimPiece(ref ReadOnlySpan<char> name)
    {
        ReadOnlySpan<char> rest;
        if (name.EndsWith("upper", StringComparison.Ordinal)) rest = name[..^5];
        else if (name.EndsWith("lower", StringComparison.Ordinal)) rest = name[..^5];
        else return false;
        var digits = 0;
        while (digits < rest.Length && char.IsAsciiDigit(rest[^(digits + 1)])) digits++;
        if (digits == 0 || digits == rest.Length) return false;
        name = rest[..^digits];
        return true;
    }
}
