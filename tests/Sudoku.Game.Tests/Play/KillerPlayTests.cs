using System.Numerics;
using Sudoku.Engine;
using Sudoku.Engine.Steps;
using Sudoku.Game.Access;
using Sudoku.Game.Data;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Play;

/// <summary>The outline of a cage traced cell by cell: its pieces close up, lie along the cage's edges only, and dash alike in every cell.</summary>
public sealed class CageOutlineTests
{
    /// <summary>The fixture's cages, and a layout of the engine's Killer lines.</summary>
    public static TheoryData<string> Layouts => new()
    {
        KillerFixture.Labels,
        "AAABCDDEFGBBBCDHHIGJBCCCKLLGJMMNKKLLGJMMNOKPPQRRSSOKPTQUUSSVVTTQUUWXXVYTZZWWXXYYY",
    };

    private static KillerCages CagesOf(string labels)
    {
        var grid = new int[9, 9];
        for (int c = 0; c < 81; c++) grid[c / 9, c % 9] = labels[c];
        // The outline needs only the cells; sums that add up to 405 with each in its size's range do.
        var sizes = labels.GroupBy(l => l).ToDictionary(g => g.Key, g => g.Count());
        var order = labels.Distinct().ToList();
        var sums = order.ConvertAll(l => CageSumFor(sizes[l]));
        int rest = 405 - sums.Sum();
        for (int k = 0; rest != 0; k = (k + 1) % sums.Count)
        {
            int size = sizes[order[k]], max = size * (19 - size) / 2, min = size * (size + 1) / 2;
            int step = Math.Clamp(rest, min - sums[k], max - sums[k]);
            sums[k] += step;
            rest -= step;
        }
        return KillerCages.Create(grid, sums, out var fault) ?? throw new InvalidOperationException(fault.ToString());
    }

    private static int CageSumFor(int size) => size * 5;

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_outline_closes_and_runs_along_the_cage_edges_only(string labels)
    {
        var cages = CagesOf(labels);
        var ends = new Dictionary<(int, int), int>();
        void End(float x, float y)
        {
            var key = ((int)MathF.Round(x * 1000f), (int)MathF.Round(y * 1000f));
            ends[key] = ends.GetValueOrDefault(key) + 1;
        }
        const float a = CageOverlay.Inset;
        for (int r = 0; r < 9; r++)
        {
            for (int c = 0; c < 9; c++)
            {
                var pieces = CageOverlay.Outline(cages, r, c);
                foreach (var p in pieces)
                {
                    if (p.Horizontal)
                    {
                        End(c + p.From, r + p.At);
                        End(c + p.To, r + p.At);
                    }
                    else
                    {
                        End(c + p.At, r + p.From);
                        End(c + p.At, r + p.To);
                    }
                }
                // A side has its long piece exactly where the next cell is of another cage or off the board.
                bool Other(int dr, int dc) =>
                    r + dr < 0 || r + dr > 8 || c + dc < 0 || c + dc > 8 || cages.CageOf(r + dr, c + dc) != cages.CageOf(r, c);
                bool Along(bool horizontal, float at) => pieces.Any(p => p.Horizontal == horizontal && MathF.Abs(p.At - at) < 1e-4f && p.To - p.From > 2 * a);
                Assert.Equal(Other(-1, 0), Along(true, a));
                Assert.Equal(Other(1, 0), Along(true, 1 - a));
                Assert.Equal(Other(0, -1), Along(false, a));
                Assert.Equal(Other(0, 1), Along(false, 1 - a));
            }
        }
        // Every end meets exactly one other: the outlines are closed, with no piece missing at a corner.
        Assert.All(ends, e => Assert.Equal(2, e.Value));
    }

    [Fact]
    public void Dashes_repeat_alike_in_every_cell_so_that_they_run_on_across_cells()
    {
        var across = CageOverlay.Dash(new CageSegment(true, CageOverlay.Inset, 0f, 1f));
        Assert.Equal(6, across.Count);
        Assert.All(across, d => Assert.Equal(CageOverlay.DashLength, d.To - d.From, 4));
        // The gap across a cell's edge is the same as between two dashes inside a cell.
        float inner = across[1].From - across[0].To;
        float edge = across[0].From + (1f - across[^1].To);
        Assert.Equal(inner, edge, 4);

        // A piece that stops short of the edges keeps the same dashes, cut at its ends.
        var inside = CageOverlay.Dash(new CageSegment(false, 0.5f, CageOverlay.Inset, 1f - CageOverlay.Inset));
        Assert.Equal(CageOverlay.Inset, inside[0].From, 4);
        Assert.Equal(1f - CageOverlay.Inset, inside[^1].To, 4);
        Assert.Equal(across.Skip(1).SkipLast(1).Select(d => d.From), inside.Skip(1).SkipLast(1).Select(d => d.From));
    }
}

/// <summary>A Killer game on the play screen: its cages drawn, its notes clear of the sums, its rules, its record and its win.</summary>
public sealed class KillerPlayTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    private PlayScreen StartKiller(Puzzle puzzle, Difficulty level = Difficulty.Hard)
    {
        _play.SetGame(puzzle, level);
        _play.Game.Cages = KillerFixture.Cages();
        var screen = _play.Open();
        _play.Sound.Clear();
        return screen;
    }

    /// <summary>The technique of the step the explainer finds first, once its search is done.</summary>
    private StepTechnique? ExplainedTechnique(PlayScreen screen)
    {
        screen.Explain();
        var until = DateTime.UtcNow.AddMinutes(2);
        while (screen.Explanation.Searching && DateTime.UtcNow < until)
        {
            Thread.Sleep(1);
            _play.Host.Step();
        }
        return screen.Explanation.ShownStep?.Technique;
    }

    private static Rect Inset(Rect r, float by) => new(r.X + by, r.Y + by, r.Width - 2 * by, r.Height - 2 * by);

    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    [Theory]
    [InlineData(400, 700)]
    [InlineData(1280, 720)]
    public void Each_cage_shows_its_sum_once_in_its_first_cell_and_the_notes_there_stand_clear_of_it(int width, int height)
    {
        _play.Host.Resize(width, height);
        var screen = StartKiller(KillerFixture.Puzzle.Blank());
        var cages = KillerFixture.Cages();
        var overlay = screen.CageOverlay!;

        var sums = overlay.Sums.ToList();
        Assert.Equal(cages.Count, sums.Count);
        for (int k = 0; k < cages.Count; k++)
            Assert.Contains((cages.Sums[k].ToString(), cages.FirstCell(k)), sums);

        var tiles = overlay.SumsLayer!.Children;
        foreach (var (tile, (_, cell)) in tiles.Zip(sums))
        {
            var cellRect = screen.CellItemList[cell].Node.WorldRect;
            var tileRect = tile.WorldRect;
            // In the cell's top-left corner.
            Assert.True(tileRect.X >= cellRect.X && tileRect.Max.Y <= cellRect.Max.Y, $"sum of cell {cell} outside it");
            Assert.True(tileRect.Center.X < cellRect.Center.X && tileRect.Center.Y > cellRect.Center.Y, $"sum of cell {cell} not in its top-left corner");
        }

        // Every note of a cell with a sum lies clear of the sum; in a cell without one, note 1 would not.
        int first = cages.FirstCell(0);
        var noted = screen.CellItemList[first];
        _play.TapCell(first / 9, first % 9);
        // All nine notes, whatever the cage's sum allows.
        for (int d = 1; d <= 9; d++) screen.Model.ToggleNote(first, d, refuseConflicts: false);
        _play.Host.Step();
        var firstTile = tiles[0].WorldRect;
        Assert.All(noted.NoteDigits, spot => Assert.False(Overlap(Inset(spot!.Node.WorldRect, 0.5f), firstTile), "a note under the sum"));
        Assert.Equal(9, noted.NoteDigits.Count(s => s!.Value.Length > 0));
        // A digit there stands under the sum too: the top of its figure is below the sum's tile.
        float side = noted.Node.WorldRect.Height;
        Assert.True(noted.FillNumber!.Node.WorldRect.Center.Y + (0.5f - CellItem.DigitTopShare) * side <= firstTile.Y + 0.01f, "a digit under the sum");
        var plain = screen.CellItemList[1];
        Assert.True(Overlap(plain.NoteDigits[0]!.Node.WorldRect, Offset(firstTile, plain.Node.WorldRect.Min - noted.Node.WorldRect.Min)));
    }

    private static Rect Offset(Rect r, Vector2 by) => new(r.X + by.X, r.Y + by.Y, r.Width, r.Height);

    [Fact]
    public void The_outline_lies_over_the_highlight_and_under_the_digit_and_notes_and_follows_the_theme()
    {
        var screen = StartKiller(KillerFixture.Puzzle.Sparse());
        foreach (var cell in screen.CellItemList)
        {
            var piece = cell.Node.Find(CageOverlay.PieceName)!;
            Assert.True(piece.SiblingIndex > cell.SelectBg!.Node.SiblingIndex);
            Assert.True(piece.SiblingIndex < cell.FillNumber!.Node.SiblingIndex);
            Assert.True(piece.SiblingIndex < cell.TipText!.Node.SiblingIndex);
        }
        // The sums lie over every cell.
        var layer = screen.CageOverlay!.SumsLayer!;
        Assert.True(layer.SiblingIndex > screen.CellContentGroup!.Node.SiblingIndex);
        Assert.Same(screen.CellContentGroup.Node.Parent, layer.Parent);

        Theme.Choose(3);
        _play.Host.Step();
        Assert.All(screen.CageOverlay.Lines, d => Assert.Equal(Config.CageLineColorList[3], d.Color));
        Assert.All(layer.GetComponentsInChildren<Text>(), t => Assert.Equal(Config.CageSumColorList[3], t.Color));
        // The frame is rebuilt for the theme; the sums stay over the cells in it.
        Assert.Same(screen.CellContentGroup.Node.Parent, layer.Parent);
        Assert.True(layer.SiblingIndex > screen.CellContentGroup.Node.SiblingIndex);
    }

    [Fact]
    public void Each_outline_piece_is_one_image_of_repeated_dashes_that_shows_the_dash_pattern()
    {
        var screen = StartKiller(KillerFixture.Puzzle.Sparse());
        var cages = KillerFixture.Cages();
        int pieces = 0;
        for (int cell = 0; cell < 81; cell++)
        {
            var outline = CageOverlay.Outline(cages, cell / 9, cell % 9);
            pieces += outline.Count;
            // A dash and its casing a piece: a board costs a few hundred images, not one a dash.
            var images = screen.CellItemList[cell].Node.Find(CageOverlay.PieceName)!.GetComponentsInChildren<Image>().ToList();
            Assert.Equal(2 * outline.Count, images.Count);
        }
        Assert.Equal(pieces, screen.CageOverlay!.Lines.Count);

        // The tiles of a piece show exactly the dashes the pattern puts there: tile i covers
        // [i, i + 1) of the sprite's coordinate, its dash the middle part of it.
        foreach (var line in screen.CageOverlay.Lines)
        {
            Assert.Equal(ImageType.Tiled, line.Type);
            var node = line.Node;
            // Every piece is longer than the line is thick.
            bool across = node.AnchorMax.X - node.AnchorMin.X > node.AnchorMax.Y - node.AnchorMin.Y;
            float from = across ? line.TileUv.X : line.TileUv.Y, to = across ? line.TileUv.Z : line.TileUv.W;
            var segment = across
                ? new CageSegment(true, 1f - (node.AnchorMin.Y + node.AnchorMax.Y) / 2f, node.AnchorMin.X, node.AnchorMax.X)
                : new CageSegment(false, (node.AnchorMin.X + node.AnchorMax.X) / 2f, 1f - node.AnchorMax.Y, 1f - node.AnchorMin.Y);
            Assert.Equal(segment.From / CageOverlay.DashPeriod, from, 3);
            Assert.Equal(segment.To / CageOverlay.DashPeriod, to, 3);
            var shown = new List<(float, float)>();
            for (int i = (int)MathF.Floor(from); i < to; i++)
            {
                float a = Math.Max(from, i + CageOverlay.DashStartInTile), b = Math.Min(to, i + CageOverlay.DashEndInTile);
                if ((b - a) * CageOverlay.DashPeriod > 0.002f) shown.Add((a * CageOverlay.DashPeriod, b * CageOverlay.DashPeriod));
            }
            var dashes = CageOverlay.Dash(segment).Select(d => (d.From, d.To)).ToList();
            Assert.Equal(dashes.Count, shown.Count);
            foreach (var ((a, b), (c, d)) in dashes.Zip(shown))
            {
                Assert.Equal(a, c, 3);
                Assert.Equal(b, d, 3);
            }
        }
    }

    [Fact]
    public void The_colour_blind_frame_of_the_selected_empty_cell_stands_inside_its_cage_dashes()
    {
        _play.Settings.ColourBlind = true;
        var screen = StartKiller(KillerFixture.Puzzle.Blank());
        _play.TapCell(0, 0);
        var cell = screen.CellItemList[0].Node;
        Assert.Equal(CueShape.ThickFrame, CellCues.Of(cell).Current);
        var frame = cell.Find("Cue")!.GetComponentsInChildren<Image>().Select(i => i.Node.WorldRect).ToList();
        var outline = cell.Find(CageOverlay.PieceName)!.GetComponentsInChildren<Image>().Select(i => i.Node.WorldRect).ToList();
        Assert.Equal(4, frame.Count);
        Assert.NotEmpty(outline);
        foreach (var bar in frame)
            Assert.All(outline, dash => Assert.False(Overlap(Inset(dash, 0.01f), bar), "the frame covers a dash"));
    }

    [Fact]
    public void Filling_all_notes_keeps_only_digits_that_can_still_make_each_cage_sum()
    {
        var solution = KillerFixture.Puzzle.Solution();
        var cages = KillerFixture.Cages();
        var screen = StartKiller(KillerFixture.Puzzle.Blank());
        _play.TapCell(0, 0);
        _play.Host.PressKey(Platform.Input.Key.A);

        // On an empty board a cell's notes are the digits of the ways of making its cage's sum, found here
        // by trying every set of distinct digits.
        static int Union(int size, int sum)
        {
            int union = 0;
            for (int set = 1; set < 1 << 9; set++)
            {
                if (System.Numerics.BitOperations.PopCount((uint)set) != size) continue;
                if (Enumerable.Range(1, 9).Where(d => (set & (1 << (d - 1))) != 0).Sum() == sum) union |= set;
            }
            return union;
        }
        int narrowed = 0;
        for (int k = 0; k < cages.Count; k++)
        {
            var cells = cages.CellsOf(k);
            int union = Union(cells.Count, cages.Sums[k]);
            foreach (int cell in cells)
            {
                var notes = screen.Model.NotesAt(cell);
                Assert.Equal(union, notes.Aggregate(0, (m, d) => m | 1 << (d - 1)));
                Assert.Contains(solution[cell / 9, cell % 9], notes);
                if (notes.Count < 9) narrowed++;
            }
        }
        // The single cell K has its digit alone; many other cells lose notes to their sums.
        Assert.Equal([solution[4, 4]], screen.Model.NotesAt(4 * 9 + 4));
        Assert.True(narrowed > 10, $"only {narrowed} cells narrowed by their sums");
    }

    [Fact]
    public void A_board_without_cages_draws_none()
    {
        var screen = _play.Start(Puzzle.Classic9.Sparse());
        Assert.Null(screen.CageOverlay!.SumsLayer);
        Assert.All(screen.CellItemList, c => Assert.Null(c.Node.Find(CageOverlay.PieceName)));
        Assert.All(screen.CellItemList, c => Assert.Equal(0f, c.NoteTopReserve));
    }

    [Fact]
    public void A_digit_twice_in_a_cage_clashes_though_its_row_column_and_box_allow_it()
    {
        // Cage I: (2, 2) in the first box, (3, 1) in the fourth; only (3, 1) holds its digit.
        var puzzle = KillerFixture.Puzzle.Blank() with { EmptyCells = Enumerable.Range(0, 81).Where(c => c != 3 * 9 + 1).ToArray() };
        var screen = StartKiller(puzzle);
        int digit = KillerFixture.Puzzle.At(3, 1);
        var model = screen.Model;
        Assert.False(model.Allows(2 * 9 + 2, digit));
        Assert.True(model.Allows(1 * 9 + 2, digit), "outside the cage the digit is free");
        Assert.Contains(3 * 9 + 1, model.CageMatesOf(2 * 9 + 2));
        // The explainer reads the game's cages.
        Assert.Contains(ExplainedTechnique(screen), new StepTechnique?[] { StepTechnique.CageCombination, StepTechnique.Innies, StepTechnique.Outies });
        // A cell is said with its cage's sum (cage I: 9 + 4 + 1).
        Assert.Equal("row 3, column 3, cage 14, empty", Sudoku.Game.Access.CellWords.Describe(2 * 9 + 2));
    }

    [Fact]
    public void A_Killer_game_is_played_undone_kept_across_a_restart_and_won_in_its_own_statistics_row()
    {
        var puzzle = KillerFixture.Puzzle.EmptyingCells((0, 0), (8, 8));
        StartKiller(puzzle, Difficulty.Medium);
        _play.TapCell(0, 0);
        int wrong = puzzle.At(0, 0) % 9 + 1;
        _play.TapDigit(wrong);
        Assert.Equal(1, _play.Game.ErrorCount);
        _play.Screen.UndoMove();
        _play.TapCell(0, 0);
        _play.TapDigit(puzzle.At(0, 0));
        Assert.Equal(puzzle.At(0, 0), _play.Game.CurrentGrid[0, 0]);

        // Leave and come back after a restart: the record brings the cages back.
        _play.Screen.LeaveToHome();
        _play.Host.Step(3);
        GameData.ResetInstance();
        Assert.Equal(KillerFixture.Cages().CageGrid, GameData.Instance.Cages!.CageGrid);
        var screen = _play.Open();
        Assert.Equal(KillerFixture.Cages().Count, screen.CageOverlay!.Sums.Count());
        Assert.Equal(puzzle.At(0, 0), screen.CellItemList[0].currentNumber);

        _play.TapCell(8, 8);
        _play.TapDigit(puzzle.At(8, 8));
        _play.Host.Advance(2f);
        var player = PlayerData.Instance;
        int slot = PlayerData.Killer9Slot + 1;
        Assert.Equal(slot, PlayerData.StatisticsSlot(GameType.Killer9, Difficulty.Medium));
        Assert.Equal(1, player.VariantGameWinCounts[slot]);
        Assert.Equal(1, player.VariantGameWinCounts.Sum());
    }
}

/// <summary>A Killer game in the history of games: kept with its cages, and played again with them.</summary>
public sealed class KillerHistoryTests : IDisposable
{
    private readonly Shell.ShellHost _shell = new();

    public KillerHistoryTests()
    {
        _shell.Player.CheckRateAlert = false;
        GameHistory.ResetInstance();
    }

    public void Dispose()
    {
        GameHistory.ResetInstance();
        _shell.Dispose();
    }

    [Fact]
    public void A_Killer_game_of_the_history_keeps_its_cages_and_is_played_again_with_them()
    {
        var puzzle = KillerFixture.Puzzle.Sparse();
        var game = Home.NewGame.Fill(Difficulty.Hard, GameType.Killer9, puzzle.Board(), puzzle.Solution(), puzzle.Sectors(), cages: KillerFixture.Cages());
        var entry = GameHistory.EntryOf(game, GameEnd.Abandoned, 0)!;
        string line = HistoryCodec.Format(entry);
        var back = HistoryCodec.Parse(line, out string? fault);
        Assert.Null(fault);
        Assert.Equal(entry, back);
        // A Killer line without its cages is no game to play again; the older lines of other kinds read as before.
        Assert.Null(HistoryCodec.Parse(line[..line.LastIndexOf(';')], out fault));
        Assert.Equal("a Killer game without cages", fault);

        GameHistory.Append(entry);
        _shell.Boot();
        _shell.Host.Tap("BtnStatistics");
        var panel = Statistics.StatisticsPanel.Instance!;
        Assert.True(panel.PlayAgain(GameHistory.Entries.Single()));
        _shell.Host.Step(3);

        Assert.Equal(GameScenes.Main, _shell.Scene);
        Assert.Equal(GameType.Killer9, _shell.Game.GridType);
        Assert.Equal(KillerFixture.Cages().CageGrid, _shell.Game.Cages!.CageGrid);
    }
}
