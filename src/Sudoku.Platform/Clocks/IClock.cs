namespace Sudoku.Platform.Clocks;

/// <summary>The device's calendar clock; tests set their own.</summary>
public interface IClock
{
    /// <summary>Local date and time of the device.</summary>
    DateTime Now { get; }

    DateTime UtcNow { get; }
}
