using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Language;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Access;

/// <summary>
/// The game's voice: with the setting "Speak" on, texts go to the host's speaker in the language shown.
/// Without a speaker nothing is said, and turning the setting on tells the player what is missing.
/// </summary>
public static class Speech
{
    /// <summary>The message shown when the player turns speech on and the system cannot speak.</summary>
    public const string MissingKey = "Speech.Missing";

    public const string MissingText =
        "Speech needs speech-dispatcher: install the package \"speech-dispatcher\" (it provides spd-say) and start the game again.";

    private static ISpeaker Speaker => GameHost.Current.Speaker ?? NoSpeaker.Instance;

    public static bool IsAvailable => Speaker.IsAvailable;

    /// <summary>Says the text when the setting is on (and there is something to say).</summary>
    public static void Say(string? text)
    {
        if (!CommonSetting.Instance.Speak || string.IsNullOrWhiteSpace(text)) return;
        var speaker = Speaker;
        if (!speaker.IsAvailable) return;
        try
        {
            speaker.Say(text.Trim(), LanguageCode());
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
            DevLog.Warning("Speech failed: " + e.Message);
        }
    }

    /// <summary>After the player turned the setting on: a clear message when nothing can speak.</summary>
    public static void CheckAvailable()
    {
        if (!CommonSetting.Instance.Speak || Speaker.IsAvailable) return;
        DevLog.Warning("Speech is on but spd-say was not found");
        Sudoku.Game.Shared.Dialogs.AlertPanel.Instance.Show(UiText.Static(MissingKey, MissingText));
    }

    /// <summary>The two-letter code of the language shown ("en", "de", "fr").</summary>
    public static string LanguageCode() => LanguageService.Instance.Language.Name switch
    {
        "German" => "de",
        "French" => "fr",
        _ => "en",
    };

    private sealed class NoSpeaker : ISpeaker
    {
        public static readonly NoSpeaker Instance = new();

        public bool IsAvailable => false;

        public void Say(string text, string language) { }
    }
}
