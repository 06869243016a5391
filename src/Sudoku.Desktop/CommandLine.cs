/*
 * Turns the argument list into one DesktopOptions record, or into null and a single error message.
 * Parse walks the arguments from left to right, splits "--name=value" forms, and copies the record
 * with each option's value; the first mistake ends the walk. The options for printing and for the
 * records are handed to PrintOptions, which also checks the finished record. The help text lives
 * here too and must be kept in step with the cases and defaults by hand.
 */
using System.Globalization;

namespace Sudoku.Desktop;

/// <summary>Parses the desktop executable's arguments. Every mistake gives one clear message.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Limits for each side given with --size, both included. MinSide is also the smallest size the
    /// open window can be dragged to, set in DesktopWindow.Open.
    /// </summary>
    public const int MinSide = 120;
    public const int MaxSide = 16384;

    /// <summary>
    /// The defaults named here are plain text, not taken from the constants: 540x960, for one,
    /// repeats DesktopOptions.DefaultWidth and DefaultHeight, so a change there needs one here.
    /// </summary>
    public const string Usage =
        """
        Usage: Sudoku.Desktop [options] [PUZZLE-FILE]

        Options:
          --data-dir DIR     keep the saved game, settings and log in DIR
                             (default: $SUDOKU_DATA_DIR, else the per-user data folder)
          --size WxH         window size in pixels (default 540x960)
          --frames N         quit after N frames (for tests and screenshots)
          --screenshot FILE  save the last frame drawn as a PNG file when the window closes
          --script FILE      play the input events of FILE (- for standard input); format below
          --sample           show the built-in sample scene instead of the game
          -h, --help         show this text and exit

        Files:
          PUZZLE-FILE        open a puzzle file (.txt one-line form, Killer "K:" lines too, .sdk, .ss,
                             .sdm) in the game
          --print OUT.pdf    write puzzles to a PDF without opening a window, then exit; with
            --kind KIND        the board: Classic4, Classic6, Diagonal6, Irregular6, Diagonal9,
                               Irregular9, Classic9, Classic16 or Killer9
            --level LEVEL      VeryEasy, Easy, Medium, Hard, VeryHard or Expert (as the menu offers
                               them for the kind)
            --count N          how many puzzles, 1 to 100 (default 1)
            --per-page M       puzzles on a page: 1, 2, 4 or 6 (default 1)
            --answers          the solutions follow on pages of their own, in the same layout
            --paper SIZE       A4 or Letter (default: the one of the system's locale)
          --export-records FILE  write the player's records (statistics, daily results, settings,
                                 the current game) to FILE and exit
          --import-records FILE  replace the records with those of FILE (the current ones are kept
                                 aside in the data folder first) and exit

        Exit codes: 0 done, 1 failed (the message says why), 2 a bad option or value.

        Keys: left mouse button taps, Escape goes back, K saves a screenshot into the data folder.
        """ + Scripting.ScriptHelp.Text;

    /// <summary>The environment variable that sets <see cref="DesktopOptions.LongestRestSeconds"/>.</summary>
    public const string LongestRestVariable = "SUDOKU_LONGEST_REST";

    /// <summary>The longest rest from the variable's value: a positive number of seconds, else the default.</summary>
    public static double LongestRestFrom(string? value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) && seconds > 0 && double.IsFinite(seconds)
            ? seconds
            : DesktopOptions.DefaultLongestRestSeconds;

    /// <summary>Returns the options, or null with <paramref name="error"/> set.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new DesktopOptions();
        // TakeValue also moves i when it consumes the following argument as a value.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Splits at the first '=' only: "--data-dir=a=b" gives the name "--data-dir" and the
            // value "a=b". With eq > 2 the name has at least one letter or sign after the dashes,
            // so "--=x" stays whole and is reported as unknown. A puzzle file with '=' in its name
            // is not split.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            // Names must match exactly, case included. In the cases that set the record directly,
            // a repeated option replaces the earlier value.
            switch (name)
            {
                case "-h":
                case "--help":
                    if (inlineValue != null) return Fail(out error, $"{name} takes no value");
                    // Parsing goes on after this, so a mistake later on the line still gives an
                    // error instead of the help.
                    options = options with { ShowHelp = true };
                    break;
                case "--sample":
                    if (inlineValue != null) return Fail(out error, $"{name} takes no value");
                    options = options with { Sample = true };
                    break;
                case "--data-dir":
                {
                    if (!TakeValue(args, ref i, name, inlineValue, out string value, out error)) return null;
                    // Blanks alone are refused, but a value that passes is kept as typed, with its
                    // outer spaces.
                    if (value.Trim().Length == 0) return Fail(out error, "--data-dir needs a folder name");
                    options = options with { DataDir = value };
                    break;
                }
                case "--screenshot":
                {
                    if (!TakeValue(args, ref i, name, inlineValue, out string value, out error)) return null;
                    if (value.Trim().Length == 0) return Fail(out error, "--screenshot needs a file name");
                    options = options with { Screenshot = value };
                    break;
                }
                case "--script":
                {
                    // A lone "-" gets through TakeValue, which turns away only longer arguments
                    // that start with "--".
                    if (!TakeValue(args, ref i, name, inlineValue, out string value, out error)) return null;
                    if (value.Trim().Length == 0) return Fail(out error, "--script needs a file name, or - for standard input");
                    options = options with { Script = value };
                    break;
                }
                case "--frames":
                {
                    if (!TakeValue(args, ref i, name, inlineValue, out string value, out error)) return null;
                    // NumberStyles.None accepts digits only, so "+5", "-1", "1.5" and " 5" fail
                    // here, as does a number too large for an int; 0 parses and is caught by the
                    // range test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return Fail(out error, $"--frames needs a whole number of at least 1, not \"{value}\"");
                    options = options with { Frames = frames };
                    break;
                }
                case "--size":
                {
                    if (!TakeValue(args, ref i, name, inlineValue, out string value, out error)) return null;
                    if (!TryParseSize(value, out int w, out int h))
                        return Fail(out error, $"--size needs WIDTHxHEIGHT in pixels, e.g. 540x960, not \"{value}\"");
                    // Kept apart from the form check so that the message names the real mistake:
                    // "119x500" is well formed but too small, while "120x120" passes.
                    if (w < MinSide || h < MinSide || w > MaxSide || h > MaxSide)
                        return Fail(out error, $"--size: each side must be between {MinSide} and {MaxSide} pixels, not \"{value}\"");
                    // SizeGiven records that the size was asked for, which an explicit 540x960
                    // could not show by its numbers alone.
                    options = options with { Width = w, Height = h, SizeGiven = true };
                    break;
                }
                case "--answers":
                    if (inlineValue != null) return Fail(out error, $"{name} takes no value");
                    options = options with { PrintAnswers = true };
                    break;
                case "--print":
                case "--kind":
                case "--level":
                case "--count":
                case "--per-page":
                case "--paper":
                case "--export-records":
                case "--import-records":
                {
                    if (!TakeValue(args, ref i, name, inlineValue, out string value, out error)) return null;
                    if (value.Trim().Length == 0) return Fail(out error, $"{name} needs a value");
                    // Take returns the options with this value added, or null with the error
                    // already set; the null is passed straight on.
                    var next = PrintOptions.Take(options, name, value, out error);
                    if (next == null) return null;
                    options = next;
                    break;
                }
                default:
                    // The first argument without a leading dash is the puzzle file; a second one
                    // is an unexpected argument. A file whose name starts with a dash has to be
                    // given with a path, such as "./-a.sdk".
                    if (!arg.StartsWith('-') && options.OpenFile == null)
                    {
                        options = options with { OpenFile = arg };
                        break;
                    }
                    return Fail(out error, arg.StartsWith('-') ? $"unknown option \"{arg}\"" : $"unexpected argument \"{arg}\"");
            }
        }

        // Runs once all arguments are read, so the check sees the whole set whatever order the
        // options came in.
        return PrintOptions.Check(options, out error) ? options : null;
    }

    /// <summary>
    /// Gets an option's value from after its '=' or from the next argument. On success i stands on
    /// the last argument used, and on failure it has not moved.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, string? inlineValue,
        out string value, out string? error)
    {
        error = null;
        if (inlineValue != null)
        {
            value = inlineValue;
            return true;
        }

        // "--frames --sample" is an error rather than a value of "--sample". A value with a single
        // dash, such as "-5", is taken and left to the option's own check; one that starts with
        // "--" can still be given after '='.
        if (i + 1 >= args.Count || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1].Length > 2))
        {
            value = "";
            error = $"{name} needs a value";
            return false;
        }

        // With "--size" at 0 and "800x600" at 1, i becomes 1 and the loop's own step goes on to 2.
        value = args[++i];
        return true;
    }

    /// <summary>
    /// Checks the form only; the caller checks the range. In "540x960" the x is at 3, giving 540
    /// and 960.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        // Refuses a missing x (-1), an empty width ("x960") and an empty height ("540x"). A second
        // x, as in "1x2x3", fails below because "2x3" is no number.
        if (x <= 0 || x == text.Length - 1) return false;
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height);
    }

    /// <summary>
    /// Returns null in every case, so that a mistake can be reported and Parse left in one
    /// statement.
    /// </summary>
    private static DesktopOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}
