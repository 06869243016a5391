/*
 * Parses the arguments left to right into an options object that starts with the defaults,
 * stopping at the first bad one with a message for the caller to print.
 */
namespace Sudoku.TimeServer;

/// <summary>The command line of the time server: where to listen.</summary>
public sealed class TimeServerOptions
{
    public const string Usage =
        "usage: Sudoku.TimeServer [--urls URL] [--help]\n" +
        "  --urls URL   address to listen on (default " + Program.DefaultUrl + ", loopback only)\n" +
        "Answers GET /time and GET /time/seconds-since-unix-epoch.php with the Unix time in seconds.";

    public string Url { get; private set; } = Program.DefaultUrl;

    public bool ShowHelp { get; private set; }

    /// <summary>
    /// On false, options is non-null but may be partly filled; on true, error is empty. A repeated
    /// --urls keeps the last address, and --help does not end parsing, so a bad argument after it
    /// still fails.
    /// </summary>
    public static bool TryParse(string[] args, out TimeServerOptions options, out string error)
    {
        options = new TimeServerOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h":
                    options.ShowHelp = true;
                    break;
                case "--urls":
                    // The length test comes first so that a trailing --urls does not read past the
                    // array.
                    if (i + 1 >= args.Length || !Uri.TryCreate(args[i + 1], UriKind.Absolute, out var uri)
                        || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                    {
                        error = "--urls needs an http or https address, e.g. " + Program.DefaultUrl;
                        return false;
                    }
                    // Steps over the address, which would otherwise be rejected as an unknown
                    // argument.
                    options.Url = args[++i];
                    break;
                default:
                    error = "unknown argument: " + args[i];
                    return false;
            }
        }
        return true;
    }
}
