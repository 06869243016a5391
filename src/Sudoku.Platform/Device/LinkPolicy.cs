namespace Sudoku.Platform.Device;

/// <summary>Which links may leave the game: absolute http, https and mailto links, one line, of sane length.</summary>
public static class LinkPolicy
{
    public const int MaxLength = 2048;

    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > MaxLength) return false;
        foreach (var ch in url)
        {
            if (char.IsControl(ch)) return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto;
    }
}
