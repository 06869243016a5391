/*
 * Checks how a Killer game's cages are stored with the current game, and what loading does when
 * they are missing, damaged or attached to another kind of game. StoreKillerGame fills and saves
 * the shared GameData.Instance and returns its decrypted XML; a test may edit that text and put it
 * back with Rewrite. RecordTestScope.ForgetRecords must come next, since only then does
 * GameData.Instance read the store again. The results are judged by the loaded game, the log and
 * the keys left in the store.
 */
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Game.Tests.Play;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Tests.Data;

/// <summary>A Killer game's cages in the current-game record: kept after every older element, and a game without them refused.</summary>
public sealed class KillerGameDataTests
{
    /// <summary>Stores a Killer game in progress with the fixture's cages and a few notes, and returns its XML.</summary>
    private static string StoreKillerGame(RecordTestScope scope, Action<GameData>? change = null)
    {
        // The instance is shared state, so callers open their RecordTestScope first; the game is
        // then saved into the store of that scope.
        var game = GameData.Instance;
        var puzzle = KillerFixture.Puzzle.Sparse();
        game.GridType = GameType.Killer9;
        game.GridLevel = Difficulty.Hard;
        game.SetScoreBase();
        game.CurrentGrid = puzzle.Board();
        game.OriginGrid = puzzle.Board();
        game.CompleteGrid = puzzle.Solution();
        game.SectorGrid = puzzle.Sectors();
        game.Cages = KillerFixture.Cages();
        game.TipsList[0] = [1, 4];
        // Tests read this flag back: it stays true for a game that loads and is false after a
        // refused one.
        game.IsContinue = true;
        game.GameState = GameState.Pause;
        // Runs before Save, so a test can turn the game into another kind and still have it
        // written in the normal way.
        change?.Invoke(game);
        game.Save();
        return Security.Decrypt(scope.Store.GetString(GameData.StoreKey));
    }

    /// <summary>
    /// Encrypted again because loading expects the form that Save leaves.
    /// </summary>
    private static void Rewrite(RecordTestScope scope, string xml) => scope.Store.SetString(GameData.StoreKey, Security.Encrypt(xml));

    [Fact]
    public void A_stored_Killer_game_comes_back_with_its_cages_written_as_the_last_element()
    {
        using var scope = new RecordTestScope();
        string xml = StoreKillerGame(scope);
        // Two spaces directly before the bracket match only the children of the root; deeper
        // elements have more indentation and the root has none.
        var elements = System.Text.RegularExpressions.Regex.Matches(xml, "^  <(\\w+)", System.Text.RegularExpressions.RegexOptions.Multiline);
        Assert.Equal("CagesString", elements[^1].Groups[1].Value);

        RecordTestScope.ForgetRecords();
        var back = GameData.Instance;

        var cages = KillerFixture.Cages();
        Assert.True(back.IsContinue);
        Assert.Equal(GameType.Killer9, back.GridType);
        Assert.Equal(cages.CageGrid, back.Cages!.CageGrid);
        Assert.Equal(cages.Sums, back.Cages.Sums);
        Assert.Equal([1, 4], back.TipsList[0]);
        Assert.DoesNotContain(scope.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_record_from_before_the_cages_loads_as_it_did()
    {
        using var scope = new RecordTestScope();
        string xml = StoreKillerGame(scope, g =>
        {
            g.GridType = GameType.Classic9;
            g.Cages = null;
        });
        // Null cages write no element at all, which gives the record the shape it had before cages
        // existed.
        Assert.DoesNotContain("CagesString", xml);

        RecordTestScope.ForgetRecords();
        var back = GameData.Instance;

        Assert.True(back.IsContinue);
        Assert.Null(back.Cages);
        Assert.DoesNotContain(scope.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>How the stored cages text of the fixture game is spoilt, and the words of the warning.</summary>
    public static TheoryData<string, Func<string, string>, string> SpoiltCages => new()
    {
        { "missing", xml => RemoveElement(xml, "CagesString"), "no cages" },
        { "unreadable", xml => ReplaceCages(xml, _ => "1_2_x|3"), "cells" },
        { "sums not the solution's", xml => ReplaceCages(xml, text => SwapFirstSums(text)), "adds up to" },
        {
            "cells apart", xml => ReplaceCages(xml, text =>
            {
                // Cell 80 joins the cage of cell 0, far from it; the other cage of cell 80 keeps the rest.
                var parts = text.Split('|');
                // The text is one cage label per cell, a bar, then one sum per cage, both parts
                // joined by underscores. Cell 80 is the last of the 81 cells, in the corner
                // opposite cell 0, so sharing a label leaves that cage in two pieces. The sums
                // stay as they were.
                var labels = parts[0].Split('_');
                labels[80] = labels[0];
                return string.Join("_", labels) + "|" + parts[1];
            }), "break a rule"
        },
    };

    [Theory]
    [MemberData(nameof(SpoiltCages))]
    public void A_Killer_game_whose_cages_do_not_fit_is_refused_with_a_warning_and_nothing_else_is_lost(string what, Func<string, string> spoil, string words)
    {
        using var scope = new RecordTestScope();
        // A win in another record, saved beforehand, shows at the end that refusing the game
        // leaves PlayerData alone.
        PlayerData.Instance.VariantGameWinCounts[PlayerData.Killer9Slot] = 3;
        PlayerData.Instance.Save();
        string xml = StoreKillerGame(scope);
        string spoilt = spoil(xml);
        // Guards the test itself: a spoiler that changed nothing would leave a valid game.
        Assert.NotEqual(xml, spoilt);
        Rewrite(scope, spoilt);

        RecordTestScope.ForgetRecords();
        var back = GameData.Instance;

        Assert.False(back.IsContinue);
        // An empty solution shows that nothing of the refused game was carried over, not just that
        // its flag was cleared.
        Assert.Empty(back.CompleteGrid);
        Assert.True(scope.Log.Contains(LogLevel.Warning, "cannot be played without its cages"), what);
        Assert.True(scope.Log.Contains(LogLevel.Warning, words), what);
        // The refused text is kept aside, and the other records stand.
        var kept = scope.Store.Keys.Single(k => k.StartsWith(RecordStore.UnreadableKeyPrefix(GameData.StoreKey), StringComparison.Ordinal));
        Assert.Equal(spoilt, Security.Decrypt(scope.Store.GetString(kept)));
        Assert.Equal(3, PlayerData.Instance.VariantGameWinCounts[PlayerData.Killer9Slot]);
    }

    [Fact]
    public void Cages_on_another_kind_of_game_are_left_out()
    {
        using var scope = new RecordTestScope();
        string xml = StoreKillerGame(scope);
        // Only the type name changes and the cages element stays. Unlike a Killer game without
        // fitting cages, this game can go on without them, so it loads with a warning.
        Rewrite(scope, xml.Replace("<GridType>Killer9</GridType>", "<GridType>Irregular9</GridType>"));

        RecordTestScope.ForgetRecords();
        var back = GameData.Instance;

        Assert.True(back.IsContinue);
        Assert.Null(back.Cages);
        Assert.True(scope.Log.Contains(LogLevel.Warning, "CagesString on a Irregular9 game is left out"));
    }

    private static string RemoveElement(string xml, string element)
    {
        // Cuts from the indentation up to and including the line feed, so no blank line stays
        // behind. The element must be present and fit on one line; if it is absent, the search
        // from index -1 throws.
        int from = xml.IndexOf("  <" + element, StringComparison.Ordinal);
        return xml.Remove(from, xml.IndexOf('\n', from) - from + 1);
    }

    private static string ReplaceCages(string xml, Func<string, string> change)
    {
        const string open = "<CagesString>", close = "</CagesString>";
        // Moves past the opening tag, so that only the text between the tags is handed to the
        // change and both tags survive. The element must be present.
        int from = xml.IndexOf(open, StringComparison.Ordinal) + open.Length;
        int to = xml.IndexOf(close, from, StringComparison.Ordinal);
        return xml[..from] + change(xml[from..to]) + xml[to..];
    }

    /// <summary>The first two sums told the wrong way round (the fixture's first two cages differ in sum).</summary>
    private static string SwapFirstSums(string text)
    {
        // Swapping keeps the number of sums and their total, so only a comparison cage by cage
        // with the solution can find the error.
        var parts = text.Split('|');
        var sums = parts[1].Split('_');
        (sums[0], sums[1]) = (sums[1], sums[0]);
        return parts[0] + "|" + string.Join("_", sums);
    }
}
