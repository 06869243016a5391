namespace Sudoku.Game.Util;

/// <summary>A back-key handler; it receives the key under which it was registered.</summary>
public delegate void BackKeyPressed(string key);
