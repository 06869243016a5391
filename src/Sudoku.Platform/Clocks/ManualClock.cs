namespace Sudoku.Platform.Clocks;

/// <summary>A clock that shows what it is told: for tests and for replaying a day.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime utcNow, TimeSpan? utcOffset = null)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        UtcOffset = utcOffset ?? TimeSpan.Zero;
    }

    public DateTime UtcNow { get; set; }

    /// <summary>Local time minus UTC.</summary>
    public TimeSpan UtcOffset { get; set; }

    public DateTime Now => DateTime.SpecifyKind(UtcNow + UtcOffset, DateTimeKind.Local);

    public void Advance(TimeSpan by) => UtcNow += by;

    /// <summary>Sets the local time (keeping the offset).</summary>
    public void SetLocal(DateTime local) => UtcNow = DateTime.SpecifyKind(local - UtcOffset, DateTimeKind.Utc);
}
