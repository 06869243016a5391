namespace Sudoku.Platform;

/// <summary>
/// A component whose <c>Update</c> only now and then changes anything, and says when: a host may then
/// stop drawing in between (see <see cref="IdleGate"/>). A component with its own <c>Update</c> that does
/// not say so is taken to need every frame.
/// </summary>
public interface IRestAware
{
    /// <summary>
    /// Real seconds until this component next needs a frame when nothing else happens: 0 for every frame,
    /// <see cref="double.PositiveInfinity"/> when only input (a key, a tap) can give it something to do.
    /// </summary>
    double SecondsUntilNextFrame { get; }
}
