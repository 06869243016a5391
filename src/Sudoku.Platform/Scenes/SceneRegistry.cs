using Sudoku.Platform.Log;

namespace Sudoku.Platform.Scenes;

/// <summary>The loop's scenes by name and the load asked for this frame.</summary>
internal sealed class SceneRegistry(GameLoop loop)
{
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    public string ActiveSceneName { get; private set; } = "";

    public void Register(string name, Action builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public bool Request(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            DevLog.Error($"Scene '{name}' is not registered; staying on '{ActiveSceneName}'.");
            return false;
        }
        _pending = name;
        return true;
    }

    public bool IsLoadPending => _pending != null;

    /// <summary>Builds the scene asked for during the frame, if any; true when one was built.</summary>
    public bool ApplyPendingLoad()
    {
        if (_pending == null) return false;
        var name = _pending;
        _pending = null;
        var canvas = loop.Canvas;
        for (int i = canvas.ChildCount - 1; i >= 0; i--)
        {
            if (i >= canvas.ChildCount) continue;
            var root = canvas.GetChild(i);
            if (!root.SurvivesSceneLoad) root.Destroy();
        }
        ActiveSceneName = name;
        _builders[name]();
        return true;
    }
}
