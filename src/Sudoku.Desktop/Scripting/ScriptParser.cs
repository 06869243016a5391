/*
 * Turns one line of script text into a ScriptCommand by splitting it into words and switching on
 * the first word and the word count. Parse handles most commands itself and passes "assert" on to
 * ParseAssert; both take numbers, keys and free text through the small helpers and report mistakes
 * through Fail. Only the form of a line is checked here: whether a node exists or a position lies
 * on the canvas is found out when ScriptPlayer runs the command. No state is kept between lines,
 * so ScriptSource can also call it from its background reading thread.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Sudoku.Desktop.Scripting;

/// <summary>Turns script lines into commands; a mistake gives one message naming the line.</summary>
internal static class ScriptParser
{
    /// <summary>
    /// Becomes the command's Seconds when "waitfor" names only a node.
    /// </summary>
    public const double DefaultWaitForSeconds = 10;

    /// <summary>How many times "tabto" presses Tab at most before it fails.</summary>
    public const int DefaultTabPresses = 40;

    /// <summary>The command of a line; null for a blank or comment line, or with <paramref name="error"/> set.</summary>
    public static ScriptCommand? Parse(string text, int line, out string? error)
    {
        // Stays null for a skipped line too, so a caller has to look at the error to tell a blank
        // line from a mistake.
        error = null;
        string source = text.Trim();
        if (source.Length == 0 || source.StartsWith('#')) return null;
        // A null separator splits at any white space, so tabs and runs of spaces count as one gap.
        // The source is not empty here, so words[0] exists. Only the verb is lowered; node names
        // keep their case.
        string[] words = source.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        string verb = words[0].ToLowerInvariant();
        // A template carrying the line number and source. The other commands replace its Kind,
        // while "quit" returns it as it is.
        var command = new ScriptCommand(ScriptCommandKind.Quit, line, source);
        switch (verb)
        {
            // The word count alone picks the form: "tap 100" looks for a node named 100, while
            // "tap 100 200" is a position.
            case "tap" when words.Length == 2:
                return command with { Kind = ScriptCommandKind.TapNode, Node = words[1] };
            case "tap" when words.Length == 3:
                if (TryNumber(words[1], out double x) && TryNumber(words[2], out double y))
                    return command with { Kind = ScriptCommandKind.TapPosition, Position = new Vector2((float)x, (float)y) };
                return Fail(out error, line, "tap needs a node or two numbers X Y");
            case "tap":
                return Fail(out error, line, "tap needs a node or a position X Y");
            case "key" when words.Length == 2:
                if (TryKey(words[1], out var key)) return command with { Kind = ScriptCommandKind.Key, Key = key };
                return Fail(out error, line, $"unknown key \"{words[1]}\"");
            case "key":
                return Fail(out error, line, "key needs one key name");
            // A guard that fails lets the switch go on to the next "wait" case, so "wait abc" ends
            // at the general message below.
            case "wait" when words.Length == 2 && TrySeconds(words[1], out double seconds):
                return command with { Kind = ScriptCommandKind.WaitSeconds, Seconds = seconds };
            // NumberStyles.None takes digits only, so "-3" and "1.5" are refused, as is a number
            // too large for an int. Zero passes, and the player then goes on in the same frame.
            case "wait" when words.Length == 3 && words[2].ToLowerInvariant() is "frame" or "frames"
                                               && int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out int frames):
                return command with { Kind = ScriptCommandKind.WaitFrames, Frames = frames };
            case "wait":
                return Fail(out error, line, "wait needs seconds (wait 0.5) or frames (wait 10 frames)");
            case "waitfor" when words.Length is 2 or 3:
            {
                double limit = DefaultWaitForSeconds;
                // TrySeconds overwrites the default, so it may run only when a third word is
                // there.
                if (words.Length == 3 && !TrySeconds(words[2], out limit))
                    return Fail(out error, line, $"waitfor: \"{words[2]}\" is not a number of seconds");
                return command with { Kind = ScriptCommandKind.WaitFor, Node = words[1], Seconds = limit };
            }
            case "waitfor":
                return Fail(out error, line, "waitfor needs a node and optionally seconds");
            case "screenshot" when words.Length >= 2:
                // The file name is the rest of the line, so it may contain spaces.
                return command with { Kind = ScriptCommandKind.Screenshot, Text = RestAfter(source, 1) };
            case "screenshot":
                return Fail(out error, line, "screenshot needs a file name");
            case "assert":
                return ParseAssert(command, words, source, out error);
            case "echo":
                return command with { Kind = ScriptCommandKind.Echo, Text = RestAfter(source, 1) };
            case "measure" when words.Length == 2
                                && int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count > 0:
                return command with { Kind = ScriptCommandKind.Measure, Frames = count };
            case "measure":
                return Fail(out error, line, "measure needs a number of frames");
            case "tabto" when words.Length == 2:
                return command with { Kind = ScriptCommandKind.TabTo, Node = words[1], Frames = DefaultTabPresses };
            // Frames carries the limit of Tab presses here, not a number of frames;
            // ScriptPlayer.TabOn compares its count with it.
            case "tabto" when words.Length == 3
                               && int.TryParse(words[2], NumberStyles.None, CultureInfo.InvariantCulture, out int presses) && presses > 0:
                return command with { Kind = ScriptCommandKind.TabTo, Node = words[1], Frames = presses };
            case "tabto":
                return Fail(out error, line, "tabto needs a node and optionally the most Tab presses");
            case "quit" when words.Length == 1:
                return command;
            case "quit":
                return Fail(out error, line, "quit takes nothing after it");
            default:
                return Fail(out error, line, $"unknown command \"{words[0]}\"");
        }
    }

    private static ScriptCommand? ParseAssert(ScriptCommand command, string[] words, string source, out string? error)
    {
        error = null;
        string what = words.Length > 1 ? words[1].ToLowerInvariant() : "";
        // Tested before the word count, because the expected text may have any number of words.
        // With three words the expected text is empty, so "assert text Title" demands a Text that
        // shows nothing.
        if (what == "text" && words.Length >= 3)
            return command with { Kind = ScriptCommandKind.AssertText, Node = words[2], Text = words.Length > 3 ? RestAfter(source, 3) : "" };
        if (words.Length != 3) return Fail(out error, command.Line, "assert needs exists, visible, hidden, focus or text and a node");
        return what switch
        {
            "exists" => command with { Kind = ScriptCommandKind.AssertExists, Node = words[2] },
            "visible" => command with { Kind = ScriptCommandKind.AssertVisible, Node = words[2] },
            "hidden" => command with { Kind = ScriptCommandKind.AssertHidden, Node = words[2] },
            "focus" => command with { Kind = ScriptCommandKind.AssertFocus, Node = words[2] },
            _ => Fail(out error, command.Line, $"unknown assertion \"{words[1]}\" (exists, visible, hidden, text, focus)"),
        };
    }

    /// <summary>The line from its <paramref name="skip"/>+1-th word on, spaces inside kept.</summary>
    private static string RestAfter(string source, int skip)
    {
        // Each round passes the gap and then one word. For "assert text Title Well  done" and skip
        // 3 the result is "Well  done"; when no word is left it is the empty string.
        int i = 0;
        for (int w = 0; w < skip; w++)
        {
            while (i < source.Length && char.IsWhiteSpace(source[i])) i++;
            while (i < source.Length && !char.IsWhiteSpace(source[i])) i++;
        }

        while (i < source.Length && char.IsWhiteSpace(source[i])) i++;
        return source[i..];
    }

    /// <summary>
    /// The invariant culture makes the point the decimal sign on any machine. Signs and exponents
    /// are accepted, but "1,5" is not, and NaN and infinities are refused.
    /// </summary>
    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    private static bool TrySeconds(string text, out double seconds)
    {
        // One trailing "s" may follow the number directly: "0.5s" gives 0.5, while "s" alone
        // leaves nothing to parse and fails.
        if (text.EndsWith('s')) text = text[..^1];
        return TryNumber(text, out seconds) && seconds >= 0;
    }

    /// <summary>A key by Raylib's name (case ignored), a single digit or letter, or "Esc".</summary>
    public static bool TryKey(string name, out KeyboardKey key)
    {
        key = KeyboardKey.Null;
        if (name.Length == 1 && name[0] is >= '0' and <= '9')
        {
            // Counts up from the key for 0, so "7" gives KeyboardKey.Seven.
            key = KeyboardKey.Zero + (name[0] - '0');
            return true;
        }

        // "Back" is answered before the enum is searched, so it means Escape, the key for which
        // ScriptPlayer also sets BackPressed.
        if (name.Equals("Esc", StringComparison.OrdinalIgnoreCase) || name.Equals("Back", StringComparison.OrdinalIgnoreCase))
        {
            key = KeyboardKey.Escape;
            return true;
        }

        // Enum.TryParse also reads numbers as values, so without this test "65" would pass as a
        // key. IsDefined then refuses values that have no name.
        if (name.Length == 0 || char.IsDigit(name[0])) return false;
        return Enum.TryParse(name, ignoreCase: true, out key) && Enum.IsDefined(key) && key != KeyboardKey.Null;
    }

    /// <summary>
    /// Returns null so that a case can report its mistake and leave in one statement; the line
    /// number is put in front here, so messages must not repeat it.
    /// </summary>
    private static ScriptCommand? Fail(out string? error, int line, string message)
    {
        error = $"line {line}: {message}";
        return null;
    }
}
