using System.Globalization;

namespace Sudoku.Desktop.Tests.EndToEnd;

/// <summary>
/// An input script in the player's terms: what to tap on the home screen and the play screen, by the nodes'
/// names, with waits for each screen to take taps before tapping it.
/// </summary>
internal sealed class PlayScript
{
    /// <summary>How long a new puzzle may take to appear (generation on the worker, loading overlay).</summary>
    private const int NewGameSeconds = 90;

    /// <summary>A correct digit lands 0.5 s after its tap; a little more for slow frames.</summary>
    private const double LandingSeconds = 0.75;

    private readonly List<string> _lines = [];
    private readonly DesktopSession _session;

    public PlayScript(DesktopSession session) => _session = session;

    public IReadOnlyList<string> Lines => _lines;

    public PlayScript Line(string line)
    {
        _lines.Add(line);
        return this;
    }

    public PlayScript Home() => Line("waitfor HomeScreen/BtnStatistics 30");

    public PlayScript Shot(string name) => Line("screenshot " + _session.Shot(name));

    /// <summary>
    /// Waits for the node to take taps, then taps it. The wait is generous: a loaded machine (the other test
    /// projects run beside this one) can hold a screen's start for seconds, and a passing run never waits it out.
    /// </summary>
    public PlayScript Tap(string node) => Line($"waitfor {node} {TapWaitSeconds}").Line("tap " + node);

    private const int TapWaitSeconds = 30;

    /// <summary>Waits for the play screen's board to take taps (after the loading overlay and the start animation).</summary>
    public PlayScript Board() => Line($"waitfor PlayScreen/BtnBack {NewGameSeconds}").Line($"waitfor Cell0 {NewGameSeconds}");

    public PlayScript Cell(int index) => Tap("Cell" + index);

    /// <summary>A digit from the pad into the selected cell.</summary>
    public PlayScript Digit(int digit) => Tap($"ChooseItem{digit}/Button");

    /// <summary>
    /// A digit into a cell. A correct digit's key flies to the cell and selects it again when it lands, half a
    /// second later; the next tap waits for that, as a player's eye would.
    /// </summary>
    public PlayScript Enter(int cell, int digit) => Cell(cell).Digit(digit).Wait(LandingSeconds);

    public PlayScript NotesMode() => Tap("NotesToggle/Button");

    public PlayScript Note(int digit) => Tap("EditItem" + digit);

    public PlayScript Wait(double seconds) => Line("wait " + seconds.ToString(CultureInfo.InvariantCulture));

    public PlayScript Visible(string node) => Line("assert visible " + node);

    public PlayScript Hidden(string node) => Line("assert hidden " + node);

    public PlayScript Text(string node, string text) => Line($"assert text {node} {text}");

    /// <summary>The errors shown on the play screen: that many icons (up to three).</summary>
    public PlayScript Errors(int count)
    {
        for (int k = 1; k <= 3; k++)
        {
            if (k <= count) Visible("PlayScreen/Errors/ErrorImage" + k);
            else Hidden("PlayScreen/Errors/ErrorImage" + k);
        }

        return this;
    }

    /// <summary>The notes a cell shows: each of the board's digits in its spot, or an empty spot.</summary>
    public PlayScript Notes(int cell, int width, IReadOnlyCollection<int> digits)
    {
        for (int d = 1; d <= width; d++)
            Text($"Cell{cell}/TipText/Note{d}", digits.Contains(d) ? d.ToString(CultureInfo.InvariantCulture) : "");
        return this;
    }

    public PlayScript Quit() => Line("quit");

    /// <summary>A key pressed for one frame and released in the next (Raylib's key names, or a digit).</summary>
    public PlayScript Key(string key) => Line("key " + key);
}
