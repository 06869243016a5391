using Sudoku.Game.Ads;
using Sudoku.Game.Daily;
using Sudoku.Game.Data;
using Sudoku.Game.Home;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Shared.Language;
using Sudoku.Platform;
using Sudoku.Platform.Resources;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Storage;
using Sudoku.Platform.UI;

namespace Sudoku.Game;

/// <summary>
/// What one game holds beyond the engine layer's services: the host's services, the loaded records, the
/// screens and panels that are open, the picture, font and language caches, the sound players and the
/// small memories of the screens (the last puzzle entered, the last win shown). It lives in the game's
/// <see cref="EngineContext"/>, so that two games in one process (tests side by side) share none of it; the
/// classes that own each piece reach it here through their static members.
/// </summary>
public sealed class GameContext
{
    /// <summary>The current game's context (made with its engine context).</summary>
    public static GameContext Current => EngineContext.Current.Part<GameContext>();

    // The host and its services, and whether the engine's log is connected to this game's.
    internal GameHost Host = new();
    internal bool EngineHooksConnected;
    internal BuildSettings? Build;
    internal AdAdapter? Ads;
    internal readonly GameEvents Events = new();

    // The records, loaded on first use, and what the store last took of them.
    internal CommonSetting? Settings;
    internal GameData? Game;
    internal PlayerData? Player;
    internal IKeyValueStore? RecordsSavedIn;
    internal readonly Dictionary<string, (string Xml, string Stored)> RecordsLastSaved = new(StringComparer.Ordinal);

    // The history of ended games, as loaded from which store, and the number the next entry takes.
    internal List<HistoryEntry>? HistoryEntries;
    internal IKeyValueStore? HistoryLoadedFrom;
    internal long HistoryNext;

    // The application root, its managers and the screens and panels that are open.
    internal GameRoot? Root;
    internal BackKeyManager? BackKeys;
    internal TimeManager? Clock;
    internal HomeScreen? Home;
    internal PlayScreen? Play;
    internal LoadingPanel? Loading;
    internal TipPanel? Tip;
    internal AlertPanel? Alert;
    internal SelectAlertPanel? SelectAlert;
    internal SaveNotice? SaveNotice;
    internal PuzzleFiles.FileInbox? FileInbox;
    internal readonly Dictionary<Type, Component> ShellPanels = [];

    // The play screen's chance.
    internal Random PlayRandom = new();

    // The "Enter a puzzle" screen's drafts per side, the side it shows first and whether home opens it.
    internal readonly Dictionary<int, int[,]> EntryDrafts = [];
    internal int EntryLastSide = 9;
    internal Sudoku.Engine.KillerCages? EntryCages;
    internal bool EntryOpensOnHome;

    // The outcome of the last win, kept for the card that shows it again.
    internal GameData? LastWinGame;
    internal WinOutcome? LastWin;

    // Language, pictures, fonts and sound.
    internal string Language = "";
    internal LanguageService? LanguageService;
    internal Res.Tables? ResTables;
    internal readonly Dictionary<string, IFont> Fonts = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, Sprite?> ViewPictures = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, IFont?> ViewFonts = new(StringComparer.Ordinal);
    internal readonly List<WeakReference<Image>> Veils = [];
    internal AudioSource? Music;
    internal AudioSource? Effects;
    internal readonly ThemeEvents ThemeEvents = new();
    internal readonly Access.AccessEvents AccessEvents = new();
}
