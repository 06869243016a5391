using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.UI;

/// <summary>
/// Lays a view out for the canvas's orientation. A builder binds each placement that differs between
/// portrait and landscape (<see cref="Bind"/>); the binding runs at once and again whenever the canvas turns,
/// in the same call that resizes it, so no frame is drawn with the other orientation's places. A view that
/// was hidden while the canvas turned catches up when it is shown again.
/// </summary>
public sealed class OrientationLayout : Component
{
    private readonly List<Action<CanvasOrientation>> _bindings = [];
    private GameLoop? _loop;
    private CanvasOrientation? _applied;

    /// <summary>The orientation of the running canvas (portrait without a loop).</summary>
    public static CanvasOrientation Current => GameLoop.Current?.Orientation ?? CanvasOrientation.Portrait;

    public static bool IsLandscape => Current == CanvasOrientation.Landscape;

    /// <summary>Applies <paramref name="apply"/> for the current orientation now and after every turn.</summary>
    public OrientationLayout Bind(Action<CanvasOrientation> apply)
    {
        _bindings.Add(apply);
        apply(Current);
        _applied = Current;
        return this;
    }

    /// <summary>Lays everything out again for the current orientation (when it changed since the last time).</summary>
    public void Refresh()
    {
        var now = Current;
        if (_applied == now) return;
        _applied = now;
        for (int i = 0; i < _bindings.Count; i++) _bindings[i](now);
    }

    protected override void OnEnable()
    {
        _loop = GameLoop.Current;
        if (_loop != null) _loop.CanvasResized += OnResized;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_loop != null) _loop.CanvasResized -= OnResized;
        _loop = null;
    }

    private void OnResized(GameLoop loop)
    {
        if (!IsDestroyed) Refresh();
    }
}
