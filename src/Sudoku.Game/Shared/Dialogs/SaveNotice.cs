using System.Globalization;
using Sudoku.Game.Shared;
using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.Storage;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared.Dialogs;

/// <summary>
/// The notice that the game's progress cannot be saved. It watches the store: while a write has failed it
/// stays on top of every screen, says why, and asks the store to write again every <see cref="RetrySeconds"/>
/// (the records stay in memory meanwhile); it goes as soon as a write reaches the disk. It never takes a tap.
/// Lives in the boot scene for the whole run.
/// </summary>
public sealed class SaveNotice : Component, IRestAware
{
    public const string RootName = "SaveNotice";

    /// <summary>Real seconds between two tries to write while the last write failed.</summary>
    public const float RetrySeconds = 2f;

    /// <summary>Real seconds between two looks at the store while a background write is under way.</summary>
    public const float WritingLookSeconds = 0.25f;

    public const string TextKey = "SaveNotice.Text";
    public const string DesignedText = "Your progress cannot be saved: {0}; the game keeps trying.";

    public static SaveNotice? Instance => Slot;

    private static ref SaveNotice? Slot => ref GameContext.Current.SaveNotice;

    /// <summary>The card; hidden while saving works.</summary>
    public Node? Card;

    public Text? Line;

    /// <summary>The fault the card shows; null while none is shown.</summary>
    private StoreFault? _shown;

    private float _nextRetry;

    private SaveNoticeView.Band? _band;

    /// <summary>Whether the notice is shown.</summary>
    public bool IsShowing => _shown != null;

    /// <summary>The text shown, or null.</summary>
    public string? ShownText => _shown != null ? Line?.Value : null;

    /// <summary>Builds the notice's root; it survives scene loads.</summary>
    public static SaveNotice Build() => SaveNoticeView.Build();

    protected override void Awake()
    {
        Slot = this;
        Node.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Slot = null;
    }

    private static IKeyValueStore? Store => Services.HasStore ? Services.Store : null;

    double IRestAware.SecondsUntilNextFrame
    {
        get
        {
            var store = Store;
            if (store == null) return double.PositiveInfinity;
            if (!Equals(store.SaveFault, _shown)) return 0;
            if (_shown != null) return Math.Max(0, _nextRetry - Time.RealtimeSinceStartup);
            // A write that fails on the worker shows only at the next frame: look again soon while one runs.
            return store.IsWriting ? WritingLookSeconds : double.PositiveInfinity;
        }
    }

    protected override void Update()
    {
        var store = Store;
        var fault = store?.SaveFault;
        if (!Equals(fault, _shown))
        {
            bool appeared = _shown == null;
            _shown = fault;
            Card?.SetActive(fault != null);
            if (appeared) _nextRetry = Time.RealtimeSinceStartup + RetrySeconds;
        }
        if (_shown == null || store == null) return;

        var band = SaveNoticeView.For(OrientationLayout.CanvasSize, SceneManager.ActiveSceneName == GameScenes.Home);
        if (band != _band && Card != null)
        {
            _band = band;
            SaveNoticeView.Place(Card, band);
        }

        // Over whatever screen or panel was opened since.
        var roots = GameLoop.Current?.Roots;
        if (roots != null && roots.Count > 0 && roots[^1] != Node) Node.SetAsLastSibling();
        // Follows a change of language; an unchanged text is left alone, so that its fitting is not redone.
        string text = TextOf(_shown);
        if (Line != null && Line.Value != text) Line.Value = text;
        if (Time.RealtimeSinceStartup >= _nextRetry)
        {
            _nextRetry = Time.RealtimeSinceStartup + RetrySeconds;
            store.FlushInBackground();
        }
    }

    /// <summary>The notice's words for <paramref name="fault"/> in the current language.</summary>
    public static string TextOf(StoreFault fault)
    {
        string reason = fault.Kind switch
        {
            StoreFaultKind.DiskFull => UiText.Static("SaveNotice.DiskFull", "the disk is full"),
            StoreFaultKind.FolderInTheWay => UiText.Static("SaveNotice.FolderInTheWay", "a folder stands where the save file goes"),
            StoreFaultKind.NoAccess => UiText.Static("SaveNotice.NoAccess", "the save folder may not be written"),
            _ => fault.Detail,
        };
        string format = UiText.Static(TextKey, DesignedText);
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, reason);
        }
        catch (FormatException)
        {
            return string.Format(CultureInfo.InvariantCulture, DesignedText, reason);
        }
    }
}
