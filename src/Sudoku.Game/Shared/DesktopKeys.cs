using Sudoku.Game.Settings;
using Sudoku.Platform;
using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Shared;

/// <summary>
/// The desktop keys that work on every screen, whatever is open: Ctrl+Q and Ctrl+W quit through the same path
/// as the window's close button (the records are saved on the way out), and F11 turns the full-screen setting
/// over (the window follows the setting). Lives for the whole run. Also the shared test for Ctrl chords, which
/// the screens' own desktop keys use.
/// </summary>
public sealed class DesktopKeys : Component, IRestAware
{
    public const Key QuitKey = Key.Q;
    public const Key CloseKey = Key.W;
    public const Key FullScreenKey = Key.F11;
    public const Key NewGameKey = Key.N;
    public const Key HelpKey = Key.F1;

    /// <summary>
    /// Either Ctrl key is held, or went down this frame: a chord typed faster than a frame (a key macro, a
    /// remote desktop) brings Ctrl's press and release within the frame of the other key's press.
    /// </summary>
    public static bool ControlHeld =>
        Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl)
        || Input.GetKeyDown(Key.LeftControl) || Input.GetKeyDown(Key.RightControl);

    /// <summary><paramref name="key"/> went down this frame with Ctrl held.</summary>
    public static bool ChordDown(Key key) => ControlHeld && Input.GetKeyDown(key);

    protected override void Awake() => Node.DontDestroyOnLoad();

    /// <summary>Only keys give it something to do.</summary>
    double IRestAware.SecondsUntilNextFrame => double.PositiveInfinity;

    protected override void Update()
    {
        if (ChordDown(QuitKey) || ChordDown(CloseKey)) GameHost.Current.RequestQuit();
        else if (Input.GetKeyDown(FullScreenKey)) ToggleFullScreen();
    }

    private static void ToggleFullScreen()
    {
        var setting = Data.CommonSetting.Instance;
        setting.FullScreen = !setting.FullScreen;
        setting.Save();
        Sudoku.Game.Settings.SettingPanel.Instance?.Refresh((int)SettingType.FullScreen);
    }
}
