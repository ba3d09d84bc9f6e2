/// <summary>Natural-order text comparison ("item2" before "item10"), case-insensitive; nothing in the game sorts with it yet.</summary>
public sealed class MyComparer : IComparer<string>
{
    /// <summary>
    /// Null sorts first. Leading zeros are ignored, so "item007" and "item7" compare as equal.
    /// </summary>
    public int Compare(string? x, string? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x is null) return -1;
        if (y is null) return 1;
        int i = 0, j = 0;
        while (i < x.Length && j < y.Length)
        {
            if (char.IsAsciiDigit(x[i]) && char.IsAsciiDigit(y[j]))
            {
                var si = i; while (si < x.Length && x[si] == '0') si++;
                var sj = j; while (sj < y.Length && y[sj] == '0') sj++;
                var ei = si; while (ei < x.Length && char.IsAsciiDigit(x[ei])) ei++;
                var ej = sj; while (ej < y.Length && char.IsAsciiDigit(y[ej])) ej++;
                // With zeros skipped, the longer run is the larger number: "2" against "10"
                // compares 1 with 2.
                if (ei - si != ej - sj) return (ei - si).CompareTo(ej - sj);
                // Runs of equal length order the same as text and as numbers, so nothing is parsed
                // and long runs cannot overflow.
                var digits = string.CompareOrdinal(x, si, y, sj, ei - si);
                if (digits != 0) return digits;
                i = ei;
                j = ej;
                continue;
            }
            var c = char.ToUpperInvariant(x[i]).CompareTo(char.ToUpperInvariant(y[j]));
            if (c != 0) return c;
            i++;
            j++;
        }
        // One text has run out, so the one with characters left sorts later.
        return (x.Length - i).CompareTo(y.Length - j);
    }
}
