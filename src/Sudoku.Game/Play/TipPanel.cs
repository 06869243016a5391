using System.Numerics;
using Sudoku.Game.Shared;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;

namespace Sudoku.Game.Play;

/// <summary>
/// The notice that slides in at the foot of the play screen: notice 1 for a digit tapped on a filled cell,
/// notice 2 for a note tapped there. It covers neither the board nor the tools and takes no taps (a tap goes
/// to what lies under it); it leaves by itself after <see cref="ShowSeconds"/> of real time, or sooner on the
/// back key. The same panel is reused.
/// </summary>
public sealed class TipPanel : Component, Platform.IRestAware
{
    public const string BackKeyName = "TipPanel";
    /// <summary>Where the card starts its slide (off the canvas's right edge), set by the view for the canvas as it stands.</summary>
    public Vector2 ShowStart = new(375f, -606f);

    /// <summary>The left edge of the shown card.</summary>
    public float ShownX = -365f;

    /// <summary>Where the card slides away to.</summary>
    public float HiddenX = 375f;
    public const float SlideTime = 0.5f;

    /// <summary>Real seconds a notice stays once it has slid in, before it leaves by itself.</summary>
    public const float ShowSeconds = 3f;

    public static TipPanel? Instance => Slot;

    private static ref TipPanel? Slot => ref GameContext.Current.Tip;

    public Node? Tip1;
    public Node? Tip2;

    private bool _registered;

    /// <summary>Real seconds until the shown notice leaves by itself; below 0 while none is shown.</summary>
    private float _leaveIn = -1f;

    /// <summary>Whether a notice is shown and not yet leaving.</summary>
    public bool IsShowing => _leaveIn >= 0f;

    /// <summary>A shown notice needs a frame when it is due to leave; otherwise only input moves it.</summary>
    double Platform.IRestAware.SecondsUntilNextFrame => _leaveIn >= 0f ? _leaveIn : double.PositiveInfinity;

    /// <summary>The game the notice shows over: its clock runs again when the notice leaves.</summary>
    public IGameInPlay? Game;

    /// <summary>The play screen's notice panel, created under <paramref name="parent"/> the first time.</summary>
    public static TipPanel Open(Node parent, IGameInPlay? game = null)
    {
        var panel = Instance != null && !Instance.IsDestroyed ? Instance : TipView.Build(parent);
        panel.Game = game;
        return panel;
    }

    protected override void Awake() => Slot = this;

    protected override void OnDestroy()
    {
        Unregister();
        if (Instance == this) Slot = null;
    }

    public void Show(int tip)
    {
        Node.SetActive(true);
        Node.SetAsLastSibling();
        Node.KillTweens();
        Node.AnchoredPosition = ShowStart;
        SlideTo(ShownX);
        Tip2?.SetActive(tip == 2);
        Tip1?.SetActive(tip != 2);
        // A second notice while one shows keeps one entry on the stack, moved to the top.
        Unregister();
        _registered = BackKeyManager.Register(BackKeyName, OnBackPressed) != null;
        _leaveIn = SlideTime + ShowSeconds;
    }

    protected override void Update()
    {
        if (_leaveIn < 0f) return;
        // The frame's real time: a notice leaves on time whatever the game's time scale is.
        _leaveIn -= Platform.Time.UnscaledDeltaTime;
        if (_leaveIn < 0f) Hide();
    }

    public void Hide()
    {
        _leaveIn = -1f;
        Node.KillTweens();
        SlideTo(HiddenX).OnComplete(() => Node.SetActive(false));
        Unregister();
        Game?.ResumeClock();
    }

    public void OnBackPressed(string key) => Hide();

    private Tween SlideTo(float x) => Node.AnchorMoveXTo(x, SlideTime).Unscaled();

    private void Unregister()
    {
        if (!_registered) return;
        _registered = false;
        BackKeyManager.Rescind(BackKeyName);
    }
}
