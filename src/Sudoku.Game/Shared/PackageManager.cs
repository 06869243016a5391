using Sudoku.Platform;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Shared;

/// <summary>Platform facts and the external actions of the shell: version, package id, store page, support mail.</summary>
public static class PackageManager
{
    /// <summary>The application's version, as the platform reports it.</summary>
    public static string GetAppVersion() => Services.Device.AppVersion;

    /// <summary>The package identifier of this build.</summary>
    public static string GetPackageName() => BuildSettings.Current.PackageName;

    /// <summary>Opens the store page of this application; false when it could not be opened.</summary>
    public static bool RateUs()
    {
        string page = BuildSettings.Current.StorePage;
        try
        {
            return OpenLink(string.Format(page, GetPackageName()));
        }
        catch (FormatException)
        {
            DevLog.Warning("Store page setting unusable: " + page);
            return false;
        }
    }

    /// <summary>Opens the mail composer; false when it could not be opened. The parts are joined as they are, without escaping.</summary>
    public static bool ContactUs(string address, string subject, string body) =>
        OpenLink("mailto:" + address + "?subject=" + subject + "&body=" + body);

    /// <summary>Operating system, device type and model, joined with nothing between them (support mail subject).</summary>
    public static string GetDeviceText()
    {
        var device = Services.Device;
        return device.OperatingSystem + device.DeviceType + device.DeviceModel;
    }

    /// <summary>Hands the link, as one argument, to the platform's opener; a refusal is logged, never thrown.</summary>
    public static bool OpenLink(string link)
    {
        try
        {
            if (GameHost.Current.LinkOpener.Open(link)) return true;
            DevLog.Warning("Link not opened: " + link);
        }
        catch (Exception e)
        {
            DevLog.Warning("Link not opened: " + e.Message);
        }
        return false;
    }
}
