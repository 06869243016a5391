using System.Globalization;
using Sudoku.Engine.Steps;
using Sudoku.Game.Shared;

namespace Sudoku.Game.Play;

/// <summary>
/// An explained step in the player's words: the technique's name and one sentence, the why and then what
/// it gives, with cells named in words ("row 3, column 5", counted from 1). Every technique of the explainer
/// has its sentence, in the texts "Explain.&lt;Technique&gt;" and "Explain.Sentence…" of each language.
/// </summary>
public static class StepWords
{
    /// <summary>The technique's name: "Naked pair", "Swordfish", "XY-chain" …</summary>
    public static string Title(SolveStep step)
    {
        string key = step.Technique switch
        {
            StepTechnique.NakedSubset => "Explain.Naked" + SizeWord(step.Size),
            StepTechnique.HiddenSubset => "Explain.Hidden" + SizeWord(step.Size),
            StepTechnique.Fish => step.Size switch { 2 => "Explain.XWing", 3 => "Explain.Swordfish", _ => "Explain.Jellyfish" },
            _ => "Explain." + step.Technique,
        };
        return UiText.Get(key);
    }

    /// <summary>The step in one sentence on a board of side <paramref name="width"/>.</summary>
    public static string Sentence(SolveStep step, int width, int[,]? sectors = null)
    {
        var words = new Words(width);
        string digits = string.Join(", ", step.Digits);
        string digit = step.Digits.Count > 0 ? step.Digits[0].ToString(CultureInfo.InvariantCulture) : "";
        string removals = words.RemovalList(step);
        string region = step.Regions.Count > 0 ? RegionName(step.Regions[0]) : "";
        var cells = step.Cells;
        switch (step.Technique)
        {
            case StepTechnique.NakedSingle:
                return UiText.Get("Explain.SentenceNakedSingle", step.PlacedDigit, words.CellName(step.PlacedCell));
            case StepTechnique.HiddenSingle:
                return UiText.Get("Explain.SentenceHiddenSingle", step.PlacedDigit, words.CellName(step.PlacedCell), region);
            case StepTechnique.Pointing:
            case StepTechnique.Claiming:
                return UiText.Get("Explain.SentenceLine", digits, removals, region, RegionName(step.Regions[1]));
            case StepTechnique.NakedSubset:
                return UiText.Get("Explain.SentenceNakedSubset", digits, removals, region);
            case StepTechnique.HiddenSubset:
                return UiText.Get("Explain.SentenceHiddenSubset", digits, removals, region);
            case StepTechnique.Fish:
            {
                var bases = step.Regions.Take(step.Size).ToList();
                var covers = step.Regions.Skip(step.Size).ToList();
                return UiText.Get("Explain.SentenceLine", digits, removals, LinesName(bases), LinesName(covers));
            }
            case StepTechnique.XYWing:
                return UiText.Get("Explain.SentenceXYWing", digits, removals, words.CellName(cells[0]),
                    words.CellName(cells[1]) + And() + words.CellName(cells[2]));
            case StepTechnique.XYZWing:
                return UiText.Get("Explain.SentenceXYZWing", digit, removals, words.CellName(cells[0]),
                    words.CellName(cells[1]) + And() + words.CellName(cells[2]));
            case StepTechnique.Skyscraper:
                return UiText.Get("Explain.SentenceSkyscraper", digit, removals, RegionName(step.Regions[0]), RegionName(step.Regions[1]),
                    words.CellName(cells[0]), words.CellName(cells[^1]));
            case StepTechnique.TwoStringKite:
                return UiText.Get("Explain.SentenceTwoStringKite", digit, removals, RegionName(step.Regions[0]), RegionName(step.Regions[1]),
                    words.CellName(cells[0]), words.CellName(cells[^1]));
            case StepTechnique.WWing:
                return UiText.Get("Explain.SentenceWWing", digit, removals, words.CellName(cells[0]), words.CellName(cells[3]),
                    step.Digits[1], region);
            case StepTechnique.UniqueRectangle:
            {
                int odd = step.Removals[0].Cell;
                return UiText.Get("Explain.SentenceUniqueRectangle", digits, removals, words.CellList(cells.Where(c => c != odd)),
                    words.CellName(odd));
            }
            case StepTechnique.BugPlusOne:
                return UiText.Get("Explain.SentenceBugPlusOne", step.PlacedDigit, words.CellName(step.PlacedCell));
            case StepTechnique.XChain:
            case StepTechnique.XYChain:
                return UiText.Get(step.Technique == StepTechnique.XChain ? "Explain.SentenceXChain" : "Explain.SentenceXYChain",
                    digit, removals, cells.Count, words.CellName(cells[0]), words.CellName(cells[^1]));
            case StepTechnique.Search:
                return UiText.Get("Explain.SentenceSearch", step.PlacedDigit, words.CellName(step.PlacedCell), step.SearchNodes);
            case StepTechnique.CageCombination:
                return CageSentence(step, removals);
            // With digits placed among the innies or outies, also what the empty ones (those marked) must add up to.
            case StepTechnique.Innies:
                return UiText.Get(step.SumLeft == step.Sum ? "Explain.SentenceInnies" : "Explain.SentenceInniesRest",
                    HouseName(step.Regions[0], sectors), step.Sum, removals, step.SumLeft);
            case StepTechnique.Outies:
                return UiText.Get(step.SumLeft == step.Sum ? "Explain.SentenceOuties" : "Explain.SentenceOutiesRest",
                    HouseName(step.Regions[0], sectors), step.Sum, removals, step.SumLeft);
            default:
                return UiText.Get("Explain.SentenceColouring", digits, removals);
        }
    }

    /// <summary>
    /// The first stage of a step: where to look, without giving the move away ("Look at box 5: this technique
    /// applies there."). The region is the step's own (a fish's base lines); for a pattern without one (a naked
    /// single, a wing, a chain, the search) the box of its first cell, numbered from 1 as
    /// <paramref name="sectors"/> numbers the boxes from 0.
    /// </summary>
    public static string Where(SolveStep step, int width, int[,] sectors)
    {
        string region;
        if (step.Technique == StepTechnique.CageCombination)
        {
            // The cage by its sum and the box it starts in: several cages may have the same sum.
            int first = step.Cells.Count > 0 ? step.Cells[0] : -1;
            bool inBox = first >= 0 && sectors.GetLength(0) == width && first / width < width;
            return inBox
                ? UiText.Get("Explain.StageWhereCage", step.Sum, UiText.Get("Explain.BoxNumber", BoxNumber(sectors, sectors[first / width, first % width])))
                : UiText.Get("Explain.StageWhere", UiText.Get("Explain.Cage", step.Sum));
        }
        if (step.Technique == StepTechnique.Fish && step.Regions.Count >= step.Size)
            region = LinesName(step.Regions.Take(step.Size).ToList());
        else if (step.Regions.Count > 0 && step.Regions[0].Kind != StepRegionKind.Box)
            region = RegionName(step.Regions[0]);
        else if (step.Regions.Count > 0)
            region = UiText.Get("Explain.BoxNumber", BoxNumber(sectors, step.Regions[0].Index));
        else
        {
            int cell = step.PlacedCell >= 0 ? step.PlacedCell : step.Cells.Count > 0 ? step.Cells[0] : -1;
            bool known = cell >= 0 && sectors.GetLength(0) == width && cell / width < width;
            region = known ? UiText.Get("Explain.BoxNumber", BoxNumber(sectors, sectors[cell / width, cell % width])) : UiText.Get("Explain.Box");
        }
        return UiText.Get("Explain.StageWhere", region);
    }

    /// <summary>A cell in words, "row 3, column 5" (counted from 1), on a board of side <paramref name="width"/>.</summary>
    public static string CellName(int index, int width) => new Words(width).CellName(index);

    /// <summary>
    /// A cage's combinations: the digits its cells can hold when that is all the removals need ("The cage of
    /// 17 in 2 cells can only hold 8, 9"), else the few sets of digits that make its sum ("… can only be 1+7,
    /// 2+6 or 3+5"), since a digit that stays in one cell may go from another; a cage with digits placed names
    /// what its empty cells must add up to.
    /// </summary>
    private static string CageSentence(SolveStep step, string removals)
    {
        if (step.SumLeft != step.Sum)
            return UiText.Get("Explain.SentenceCageRest", step.Sum, step.SumLeft, removals);
        bool outside = step.Removals.All(r => !step.Digits.Contains(r.Digit));
        if (outside || step.Combinations.Count is 0 or > MaxSetsNamed)
            return UiText.Get("Explain.SentenceCage", step.Sum, step.Size, string.Join(", ", step.Digits), removals);
        var sets = step.Combinations.Select(set => string.Join("+", set)).ToList();
        string or = UiText.Get("Explain.Or");
        if (or.Length == 0) or = " or ";
        string named = sets.Count == 1 ? sets[0] : string.Join(", ", sets.Take(sets.Count - 1)) + or + sets[^1];
        return UiText.Get("Explain.SentenceCageSets", step.Sum, step.Size, named, removals);
    }

    /// <summary>More sets than this do not read as a sentence; the digits they hold are named instead.</summary>
    private const int MaxSetsNamed = 4;

    /// <summary>A row, column or box by its number, as the rule of 45 names the house it sums.</summary>
    private static string HouseName(StepRegion region, int[,]? sectors) =>
        region.Kind == StepRegionKind.Box ? UiText.Get("Explain.BoxNumber", BoxNumber(sectors, region.Index)) : RegionName(region);

    /// <summary>
    /// The number a player gives the box of region id <paramref name="id"/>: boxes are counted from 1 as the
    /// board is read, left to right along the top band, then the next band (box 6 is the right one of the middle
    /// band on 9×9); irregular regions in the order their first cell comes, row by row. The region ids of the
    /// layout go down the columns first, which is not how anyone counts. Without a layout, the id + 1.
    /// </summary>
    internal static int BoxNumber(int[,]? sectors, int id)
    {
        if (sectors == null || sectors.Length == 0) return id + 1;
        Span<bool> seen = stackalloc bool[sectors.Length];
        int number = 0;
        for (int row = 0; row < sectors.GetLength(0); row++)
        for (int col = 0; col < sectors.GetLength(1); col++)
        {
            int s = sectors[row, col];
            if (s < 0 || s >= seen.Length || seen[s]) continue;
            seen[s] = true;
            number++;
            if (s == id) return number;
        }
        return id + 1;
    }

    private static string SizeWord(int size) => size switch { 2 => "Pair", 3 => "Triple", _ => "Quad" };

    private static string And()
    {
        string and = UiText.Get("Explain.And");
        return and.Length > 0 ? and : " and ";
    }

    private static string RegionName(StepRegion region) => region.Kind switch
    {
        StepRegionKind.Row => UiText.Get("Explain.Row", region.Index + 1),
        StepRegionKind.Column => UiText.Get("Explain.Column", region.Index + 1),
        StepRegionKind.Box => UiText.Get("Explain.Box"),
        StepRegionKind.Cage => "",
        _ => UiText.Get("Explain.Diagonal"),
    };

    private static string LinesName(List<StepRegion> lines)
    {
        // "columns 2/7": a slash, so that the numbers do not run into the digit the sentence names next.
        string numbers = string.Join("/", lines.Select(l => l.Index + 1));
        return UiText.Get(lines.Count > 0 && lines[0].Kind == StepRegionKind.Row ? "Explain.Rows" : "Explain.Columns", numbers);
    }

    /// <summary>Cells in words on a board of one side.</summary>
    private readonly struct Words(int width)
    {
        /// <summary>
        /// "7 from row 3, columns 1, 2; 4 from row 1, column 5": the removals grouped by digit, and digits that
        /// leave the same cells together ("3, 8 from row 8, column 9"), which keeps the sentence short.
        /// </summary>
        public string RemovalList(SolveStep step)
        {
            var self = this;
            var byDigit = step.Removals.GroupBy(r => r.Digit).OrderBy(g => g.Key)
                .Select(g => (Digit: g.Key, Cells: self.CellList(g.Select(r => r.Cell)))).ToList();
            return string.Join("; ", byDigit.GroupBy(d => d.Cells)
                .Select(g => UiText.Get("Explain.From", string.Join(", ", g.Select(d => d.Digit)), g.Key)));
        }

        /// <summary>A cell in words, "row 3, column 5" (counted from 1), in the player's language.</summary>
        public string CellName(int index) => CellText(index / width + 1, index % width + 1);

        /// <summary>
        /// Cells in words, those of one row together: "row 3, columns 1, 2 and row 5, column 4"; cells of one
        /// column in several rows as the column: "column 8, rows 2, 3, 6" (the rule of 45 on a column).
        /// </summary>
        public string CellList(IEnumerable<int> cells)
        {
            int n = width;
            var all = cells.Distinct().OrderBy(c => c).ToList();
            if (all.Count > 1 && all.All(c => c % n == all[0] % n))
            {
                string column = UiText.Get("Explain.CellsInColumn", all[0] % n + 1,
                    string.Join(", ", all.Select(c => (c / n + 1).ToString(CultureInfo.InvariantCulture))));
                if (column.Length > 0) return column;
            }
            var rows = cells.Distinct().OrderBy(c => c).GroupBy(c => c / n).Select(g =>
            {
                var columns = g.Select(c => (c % n + 1).ToString(CultureInfo.InvariantCulture)).ToList();
                if (columns.Count == 1) return CellText(g.Key + 1, g.First() % n + 1);
                string text = UiText.Get("Explain.CellsInRow", g.Key + 1, string.Join(", ", columns));
                return text.Length > 0 ? text : CellText(g.Key + 1, g.First() % n + 1) + ", " + string.Join(", ", columns.Skip(1));
            }).ToList();
            return string.Join(And(), rows);
        }

        private static string CellText(int row, int column)
        {
            string text = UiText.Get("Explain.Cell", row, column);
            return text.Length > 0 ? text : string.Format(CultureInfo.InvariantCulture, "row {0}, column {1}", row, column);
        }
    }
}
