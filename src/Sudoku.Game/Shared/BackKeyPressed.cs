namespace Sudoku.Game.Shared;

/// <summary>A back-key handler; it receives the key under which it was registered.</summary>
public delegate void BackKeyPressed(string key);
