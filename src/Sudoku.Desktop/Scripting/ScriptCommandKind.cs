namespace Sudoku.Desktop.Scripting;

/// <summary>What one line of an input script does.</summary>
internal enum ScriptCommandKind
{
    TapNode,
    TapPosition,
    Key,
    WaitSeconds,
    WaitFrames,
    WaitFor,
    Screenshot,
    AssertExists,
    AssertVisible,
    AssertHidden,
    AssertText,
    Echo,
    Measure,
    Quit,
    TabTo,
    AssertFocus,
}
