using System.Collections;
using Sudoku.Game.Views;
using Sudoku.Platform;
using Sudoku.Platform.Routines;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Panel;

/// <summary>
/// Builds the open screen again under the settings panel (after a change of language) and opens the panel
/// again over it. The records hold the game, so the screen comes back as it was saved; the panel is built
/// together with the new scene, before its first picture, at the same place of its list, so the change shows
/// no frame without it. Its back-key entry follows in the next frame, above the one the new screen takes when
/// it starts.
/// </summary>
public sealed class SettingPanelReopen : Component
{
    private float _listOffset;
    private bool _hadGame;
    private SettingPanel? _panel;

    /// <summary>Asks for the current scene again and for the panel to open over it; false when no scene can be built.</summary>
    public static bool RebuildUnder(SettingPanel panel)
    {
        float offset = panel.ListOffset;
        bool hadGame = panel.Game != null;
        if (!SceneManager.LoadScene(SceneManager.ActiveSceneName)) return false;
        panel.StartRoutine(CreateBeforeTheLoad(offset, hadGame));
        return true;
    }

    /// <summary>
    /// Made at the end of the frame, after every update and just before the scene changes, so that it starts
    /// with the new scene (and before its screen, being an older root).
    /// </summary>
    private static IEnumerator CreateBeforeTheLoad(float offset, bool hadGame)
    {
        yield return WaitForEndOfFrame.Instance;
        var node = new Node(nameof(SettingPanelReopen));
        node.DontDestroyOnLoad();
        node.AddComponent<SettingPanelReopen>(r => { r._listOffset = offset; r._hadGame = hadGame; });
    }

    protected override void Start()
    {
        _panel = SettingPanel.Instance ?? SettingView.Build();
        if (_hadGame) _panel.Game = GameOfNewScene();
        _panel.ShowValues();
        _panel.ListOffset = _listOffset;
    }

    /// <summary>The game in play that the rebuilt scene holds (the panel was opened over the old one's).</summary>
    private static IGameInPlay? GameOfNewScene()
    {
        var roots = GameLoop.Current?.Roots;
        if (roots == null) return null;
        foreach (var root in roots)
        {
            if (root.IsDestroyed) continue;
            if (root.GetComponentInChildren<IGameInPlay>(includeInactive: true) is { } game) return game;
        }
        return null;
    }

    protected override void Update()
    {
        if (_panel is { IsDestroyed: false }) _panel.Show();
        Node.Destroy();
    }
}
