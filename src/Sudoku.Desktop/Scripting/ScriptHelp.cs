/*
 * Holds the text that explains the script format to a user, as one constant with no logic.
 * ScriptParser decides which lines are accepted and ScriptPlayer decides what they do, but neither
 * is tied to this text. A command added, renamed or given other arguments there has to be
 * described here by hand.
 */
namespace Sudoku.Desktop.Scripting;

/// <summary>The script format as --help shows it.</summary>
internal static class ScriptHelp
{
    /// <summary>
    /// The numbers are typed in, so they must follow the code: 40 presses is
    /// ScriptParser.DefaultTabPresses, 10 seconds is ScriptParser.DefaultWaitForSeconds and exit
    /// code 3 is ScriptPlayer.ExitScriptFailed. The closing quotes set the left margin: their
    /// indentation is cut from each line, and a text line indented less does not compile. The empty
    /// first line is part of the text, so it starts with a line break.
    /// </summary>
    public const string Text =
        """

        Input scripts (--script FILE, or --script - to read standard input while the game runs):
          one event per line, played at frame boundaries through the window's own input; blank lines
          and lines starting with # are skipped. NODE is a path from the canvas (PlayScreen/BtnBack),
          a path whose first part is found anywhere (ChooseItem3/Button), or a node's name (Cell12).
            tap NODE            press and release (two frames) at the centre of NODE; fails when NODE is
                                missing, inactive or covered by another element
            tap X Y             press and release at a canvas position (750 x 1334 units, y up;
                                1334 x 750 in a window wider than tall)
            key KEY             press a key for one frame and release it in the next
                                (Escape, Enter, Delete, Backspace, Left, Up, A..Z, 0..9, F1..F12, ...)
            tabto NODE [N]      press Tab (one press a frame pair) until the keyboard focus is on NODE;
                                fails after N presses (default 40)
            wait S              wait S seconds of real time (e.g. 0.5)
            wait N frames       wait N frames
            waitfor NODE [S]    wait until NODE can be tapped and has stood still since the frame
                                before (no slide still running); fails after S seconds (default 10)
            screenshot FILE     save the next frame drawn as a PNG file (relative to the working folder)
            assert exists NODE  fail unless NODE exists (active or not)
            assert visible NODE fail unless NODE is active and on the canvas
            assert hidden NODE  fail unless NODE is missing or inactive
            assert focus NODE   fail unless the keyboard focus is on NODE
            assert text NODE T  fail unless the text shown by NODE is exactly T (the rest of the line)
            echo T              write T to standard output
            measure N           time the next N frames (update and drawing) and log the median,
                                99th percentile and worst
            quit                close the window as the close button does (the game is saved)
          A failed step logs "Script failed at line N: ..." and the program exits with code 3 after
          closing normally. At the end of the script the window stays open.
        """;
}
