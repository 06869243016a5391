using System.Globalization;
using System.Text;

namespace Sudoku.Engine.Entry;

/// <summary>Why a text is not a Killer puzzle in its one-line form.</summary>
public enum KillerTextFault
{
    None,

    /// <summary>The text does not start with "K:": it is no Killer line (it may be a plain one).</summary>
    NotKiller,

    /// <summary>The text does not have its three parts: givens, cage labels and sums, each after a ":".</summary>
    MissingPart,

    /// <summary>The givens are no 9 × 9 grid in the one-line form (<see cref="KillerTextError.Givens"/> says why).</summary>
    BadGivens,

    /// <summary>The cage labels are not 81 characters of the label alphabet.</summary>
    BadLabels,

    /// <summary>The sums are not whole numbers separated by ",", one per cage.</summary>
    BadSums,

    /// <summary>The cages break a cage rule (<see cref="KillerTextError.Cages"/> says which).</summary>
    BadCages,
}

/// <summary>What is wrong with a Killer line; the details of the part at fault.</summary>
public readonly record struct KillerTextError(KillerTextFault Fault, PuzzleTextError Givens = default, CageFault Cages = CageFault.None)
{
    public static readonly KillerTextError None = new(KillerTextFault.None);

    public bool IsNone => Fault == KillerTextFault.None;
}

/// <summary>
/// The one-line form of a Killer puzzle, for own puzzles and files:
/// <c>K:&lt;givens&gt;:&lt;cages&gt;:&lt;sums&gt;</c>. The givens are the plain one-line form of the 9 × 9 grid
/// (81 cells row after row, a digit or "." / "0" for an empty cell; most Killer puzzles give none). The cages
/// are 81 labels, one per cell in the same order: cells with the same label are one cage. The sums follow as
/// decimal numbers separated by ",", one per cage, in the order in which the cages' first cells come (row
/// after row). Whitespace is ignored anywhere. Writing labels the cages A, B, C … in that order, so that the
/// sums read in label order, with the alphabet A–Z, a–z, 0–9 and then <c>!#$%&amp;()*+-./&lt;=&gt;?@[]</c>: 81
/// labels, enough for a cage per cell. A line that does not start with "K:" is no Killer line, so the plain
/// form and this one can share a file.
/// </summary>
public static class KillerText
{
    /// <summary>The labels in the order written.</summary>
    public const string Labels = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789!#$%&()*+-./<=>?@[]";

    private const string Prefix = "K:";

    /// <summary>Whether a text is meant as a Killer line: it starts, after whitespace, with "K:" (either case).</summary>
    public static bool IsKiller(string? text) =>
        text != null && text.TrimStart().StartsWith(Prefix, StringComparison.OrdinalIgnoreCase);

    /// <summary>Reads a Killer line; on success the givens (game convention, 0 = empty) and the cages.</summary>
    public static KillerTextError TryParse(string? text, out int[,]? givens, out KillerCages? cages)
    {
        givens = null;
        cages = null;
        if (!IsKiller(text)) return new KillerTextError(KillerTextFault.NotKiller);
        var parts = text!.TrimStart()[Prefix.Length..].Split(':');
        if (parts.Length != 3) return new KillerTextError(KillerTextFault.MissingPart);

        var givenError = PuzzleText.TryParse(parts[0], out var grid, [KillerCages.Side]);
        if (!givenError.IsNone) return new KillerTextError(KillerTextFault.BadGivens, givenError);

        const int n = KillerCages.Side;
        var labels = new int[n, n];
        int count = 0;
        foreach (char c in parts[1])
        {
            if (char.IsWhiteSpace(c)) continue;
            int label = Labels.IndexOf(c);
            if (label < 0 || count == n * n) return new KillerTextError(KillerTextFault.BadLabels);
            labels[count / n, count % n] = label;
            count++;
        }
        if (count != n * n) return new KillerTextError(KillerTextFault.BadLabels);

        var sums = new List<int>();
        foreach (string item in parts[2].Split(','))
        {
            string number = string.Concat(item.Where(c => !char.IsWhiteSpace(c)));
            if (number.Length == 0 || number.Length > 2 || !number.All(char.IsAsciiDigit))
                return new KillerTextError(KillerTextFault.BadSums);
            sums.Add(int.Parse(number, CultureInfo.InvariantCulture));
        }

        var made = KillerCages.Create(labels, sums, out var fault);
        if (made == null)
            return new KillerTextError(fault == CageFault.WrongSumCount ? KillerTextFault.BadSums : KillerTextFault.BadCages, Cages: fault);
        givens = grid;
        cages = made;
        return KillerTextError.None;
    }

    /// <summary>The Killer line of <paramref name="givens"/> (9 × 9, 0 = empty) and <paramref name="cages"/>.</summary>
    public static string Format(int[,] givens, KillerCages cages)
    {
        const int n = KillerCages.Side;
        var text = new StringBuilder(Prefix.Length + 2 * n * n + 4 * cages.Count);
        text.Append(Prefix).Append(PuzzleText.Format(givens)).Append(':');
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                text.Append(Labels[cages.CageOf(i, j)]);
        text.Append(':');
        for (int k = 0; k < cages.Count; k++)
        {
            if (k > 0) text.Append(',');
            text.Append(cages.Sums[k].ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
