using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Puzzles;

/// <summary>
/// The boot scene's link between the frames and the puzzle pool (when the puzzle service is one): after each
/// frame's updates it tells the pool whether the frame was busy and hands the made puzzles to the store. It
/// never keeps a still window awake, except once to end the pool's start delay; at quit it hands over what
/// is left before the records are flushed (it is built before the application root).
/// </summary>
public sealed class PuzzlePoolPump : Component, IRestAware
{
    private static PooledPuzzleService? Pool => PuzzleService.Current as PooledPuzzleService;

    public static void Build() => new Node(nameof(PuzzlePoolPump)).AddComponent<PuzzlePoolPump>();

    protected override void Awake()
    {
        Node.DontDestroyOnLoad();
        Pool?.Start();
    }

    double IRestAware.SecondsUntilNextFrame => Pool?.SecondsToStart() ?? double.PositiveInfinity;

    protected override void LateUpdate() => Pool?.OnFrame(GameLoop.Current?.IsBusy != false);

    protected override void OnApplicationQuit() => Pool?.DrainWrites();
}
