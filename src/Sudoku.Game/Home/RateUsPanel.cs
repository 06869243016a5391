using System.Numerics;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Home;

/// <summary>
/// The rating prompt: the box slides up from below, the stars jump once, and the player rates, asks to be
/// reminded later, or writes to us. A desktop player is asked once, whatever the answer: showing the prompt
/// sets the stored IsRated. A page or mail program that cannot be opened is named in a message, so the
/// player can still go there. Its animations run on real time.
/// </summary>
public sealed class RateUsPanel : ShellPanel<RateUsPanel>
{
    public const string BackKey = "RateUsPanel";

    /// <summary>Local height of the box below the screen, before it slides in and after it slides out.</summary>
    public const float OffScreenY = -1280f;
    public const float BackKeyDelay = 1f;
    public const float SlideDelay = 1f;
    public const float SlideTime = 1f;
    public const float StarJumpHeight = 50f;
    public const float StarJumpTime = 0.5f;

    /// <summary>The prompt box that slides in and out.</summary>
    public Node? Panel;
    public List<Node> StarList = [];
    public Text? LaterDescText;
    public Image? Line;
    public Text? SuggestText;
    public Image? SuggestLine;

    /// <summary>A screen-wide blocker that takes the taps outside the box while the prompt is fully shown.</summary>
    public Node? UIMask;

    /// <summary>True once the prompt has started to slide out.</summary>
    public bool hide;

    /// <summary>Wins, of every kind, before the player is asked: only someone who has played a while is asked.</summary>
    public const int WinsBeforeAsking = 3;

    public RateUsPanel() : base(BackKey) { }

    /// <summary>Every win the statistics hold: classic, variant and own puzzles.</summary>
    public static int Wins(PlayerData player)
    {
        long wins = 0;
        foreach (int n in player.GameWinCounts) wins += Math.Max(0, n);
        foreach (int n in player.VariantGameWinCounts) wins += Math.Max(0, n);
        if (player.CustomPuzzleStats.Count > CustomStat.WinCount) wins += Math.Max(0, player.CustomPuzzleStats[CustomStat.WinCount]);
        return (int)Math.Min(wins, int.MaxValue);
    }

    /// <summary>
    /// The page the rate button opens, or null when the build names none: an empty or unusable setting, an
    /// address that is not http or https, or a placeholder site (the names kept for examples and tests).
    /// </summary>
    public static string? RatingPage(BuildSettings settings)
    {
        string page;
        try
        {
            page = string.Format(System.Globalization.CultureInfo.InvariantCulture, settings.StorePage, settings.PackageName);
        }
        catch (FormatException)
        {
            return null;
        }
        if (!Uri.TryCreate(page, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            return null;
        return IsPlaceholderHost(uri.IdnHost) ? null : page;
    }

    /// <summary>Host names that never belong to a real site: example.com/.net/.org and the .example, .test, .invalid and .localhost names.</summary>
    public static bool IsPlaceholderHost(string host)
    {
        string name = host.TrimEnd('.').ToLowerInvariant();
        foreach (string reserved in (string[])["example.com", "example.net", "example.org", "example", "test", "invalid", "localhost"])
            if (name == reserved || name.EndsWith("." + reserved, StringComparison.Ordinal)) return true;
        return name.Length == 0;
    }

    /// <summary>The underlines of the two links: thick enough to stay a line of a pixel or more in the smallest window.</summary>
    public const float UnderlineThickness = 2f;

    public void DelayShow()
    {
        MarkAsked();
        Node.SetActive(true);
        UIMask?.SetActive(false);
        if (Panel == null) return;

        // The back key has no effect on the prompt during its first second.
        Panel.ScaleTo(1f, BackKeyDelay).Unscaled().OnComplete(OnEntered);

        var home = Panel.LocalPosition;
        Panel.LocalPosition = new Vector2(home.X, OffScreenY);
        Panel.LocalMoveTo(new Vector2(home.X, 0f), SlideTime).Delay(SlideDelay).Ease(Ease.OutBack).Unscaled().OnComplete(JumpStars);

        if (Line != null && LaterDescText != null) Line.Node.SizeDelta = new Vector2(LaterDescText.PreferredWidth, UnderlineThickness);
        if (SuggestLine != null && SuggestText != null) SuggestLine.Node.SizeDelta = new Vector2(SuggestText.PreferredWidth, UnderlineThickness);
    }

    /// <summary>The player has been asked: the prompt does not come again, whatever the answer (or none).</summary>
    private static void MarkAsked()
    {
        var setting = CommonSetting.Instance;
        if (setting.IsRated) return;
        setting.IsRated = true;
        setting.Save();
    }

    public void OnRateRelease()
    {
        Sound.Play(ButtonClickSound);
        MarkAsked();
        bool opened = PackageManager.RateUs();
        Hide();
        if (!opened) ShowAddress("RateUs.PageNotOpened", RatingPage(BuildSettings.Current) ?? BuildSettings.Current.StorePage);
    }

    public void OnLaterRelease()
    {
        Sound.Play(ButtonClickSound);
        Hide();
    }

    public void OnWorseRelease()
    {
        Hide();
        Sound.Play(ButtonClickSound);
        if (!GameRoot.SendEmail()) ShowAddress("RateUs.MailNotOpened", BuildSettings.Current.SupportMail);
    }

    /// <summary>A link that did not open: the message names where to go instead.</summary>
    private static void ShowAddress(string key, string address)
    {
        if (AlertPanel.Exists && AlertPanel.Instance.IsShown) return;
        AlertPanel.Instance.Show(UiText.Get(key, address));
    }

    public void OnBackKeyPressed(string key) => Hide();

    /// <summary>Slides the box out and then destroys the view; a second call finishes the slide-out at once.</summary>
    public void Hide()
    {
        if (IsDestroyed) return;
        if (hide)
        {
            if (Panel == null || Tweens.Kill(Panel, complete: true) == 0) Node.Destroy();
            return;
        }
        hide = true;
        UIMask?.SetActive(false);
        if (Panel == null)
        {
            Node.Destroy();
            return;
        }
        Tweens.Kill(Panel);
        var at = Panel.LocalPosition;
        Panel.LocalMoveTo(new Vector2(at.X, OffScreenY), SlideTime).Ease(Ease.InBack).Unscaled().OnComplete(() =>
        {
            if (!IsDestroyed) Node.Destroy();
        });
    }

    private void OnEntered()
    {
        if (hide || IsDestroyed) return;
        UIMask?.SetActive(true);
        RegisterBackKey(OnBackKeyPressed);
    }

    private void JumpStars()
    {
        for (int i = 0; i < StarList.Count; i++)
        {
            var star = StarList[i];
            // In the box's own space, so that a star still jumping leaves with the box when it slides out.
            var from = star.LocalPosition;
            var top = from + new Vector2(0f, StarJumpHeight);
            star.LocalPathTo([from, top, from], StarJumpTime).Delay(0.2f + 0.2f * i).Ease(Ease.Linear).Unscaled();
        }
    }
}
