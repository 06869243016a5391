namespace Sudoku.Platform.Clocks;

/// <summary>The calendar clock of a <see cref="TimeProvider"/>: the machine's by default, a fake one in tests.</summary>
public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new(TimeProvider.System);

    private readonly TimeProvider _time;

    public SystemClock(TimeProvider time) => _time = time;

    public DateTime Now => DateTime.SpecifyKind(_time.GetLocalNow().DateTime, DateTimeKind.Local);

    public DateTime UtcNow => _time.GetUtcNow().UtcDateTime;
}
