using System.Collections;
using Sudoku.Platform.Routines;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Scenes;

namespace Sudoku.Game.Settings;

/// <summary>
/// Builds the open screen again under a panel (the settings panel, after a change of language) and lets the
/// panel open again over it. The records hold the game, so the screen comes back as it was saved; the panel is
/// built together with the new scene, before its first picture, so the change shows no frame without it. What
/// the panel does next (its back-key entry) follows in the next frame, above the one the new screen takes when
/// it starts.
/// </summary>
public sealed class SettingPanelReopen : Component
{
    private Func<Action>? _reopen;
    private Action? _then;

    /// <summary>
    /// Asks for the current scene again; as the new scene starts, <paramref name="reopen"/> opens the panel
    /// over it and gives back what to do one frame later. False when no scene can be built.
    /// </summary>
    public static bool RebuildUnder(Component panel, Func<Action> reopen)
    {
        if (!SceneManager.LoadScene(SceneManager.ActiveSceneName)) return false;
        panel.StartRoutine(CreateBeforeTheLoad(reopen));
        return true;
    }

    /// <summary>
    /// Made at the end of the frame, after every update and just before the scene changes, so that it starts
    /// with the new scene (and before its screen, being an older root).
    /// </summary>
    private static IEnumerator CreateBeforeTheLoad(Func<Action> reopen)
    {
        yield return WaitForEndOfFrame.Instance;
        var node = new Node(nameof(SettingPanelReopen));
        node.DontDestroyOnLoad();
        node.AddComponent<SettingPanelReopen>(r => r._reopen = reopen);
    }

    protected override void Start() => _then = _reopen?.Invoke();

    protected override void Update()
    {
        _then?.Invoke();
        Node.Destroy();
    }
}
