namespace Sudoku.Platform.Device;

/// <summary>Opens an external link (web page, mail composer) with the system's handler.</summary>
public interface ILinkOpener
{
    /// <summary>True when the link was handed to the system; false (and a logged warning) when refused or failed.</summary>
    bool Open(string url);
}
