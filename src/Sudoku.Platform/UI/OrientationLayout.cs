using System.Numerics;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.UI;

/// <summary>
/// Lays a view out for the canvas's orientation and shape. A builder binds each placement that differs between
/// portrait and landscape or with the canvas's size (<see cref="Bind"/>); the binding runs at once and again
/// whenever the canvas turns or changes size, in the same call that resizes it, so no frame is drawn with the
/// old places. A binding reads the size from <see cref="CanvasSize"/>. A view that was hidden while the canvas
/// changed catches up when it is shown again.
/// </summary>
public sealed class OrientationLayout : Component
{
    private readonly List<Action<CanvasOrientation>> _bindings = [];
    private GameLoop? _loop;
    private Vector2? _applied;

    /// <summary>The orientation of the running canvas (portrait without a loop).</summary>
    public static CanvasOrientation Current => GameLoop.Current?.Orientation ?? CanvasOrientation.Portrait;

    /// <summary>The size of the running canvas (the tall design canvas without a loop).</summary>
    public static Vector2 CanvasSize => GameLoop.Current?.CanvasSize ?? GameLoop.DefaultCanvasSize;

    public static bool IsLandscape => Current == CanvasOrientation.Landscape;

    /// <summary>Applies <paramref name="apply"/> for the current orientation now and after every turn or resize.</summary>
    public OrientationLayout Bind(Action<CanvasOrientation> apply)
    {
        _bindings.Add(apply);
        apply(Current);
        _applied = CanvasSize;
        return this;
    }

    /// <summary>Lays everything out again for the current canvas (when its size changed since the last time).</summary>
    public void Refresh()
    {
        var size = CanvasSize;
        if (_applied == size) return;
        _applied = size;
        var now = GameLoop.OrientationOf(size);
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
