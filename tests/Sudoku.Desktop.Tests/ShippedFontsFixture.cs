using Sudoku.Desktop.Resources;
using Sudoku.Game.Data;
using Sudoku.Game.Shared.Language;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform;
using Sudoku.Platform.Headless;

namespace Sudoku.Desktop.Tests;

/// <summary>
/// The ground of the fit tests: a headless game whose views are laid out with the shipped fonts' own metrics
/// (what the window draws), with fresh records, an empty view-kit cache and the language read again, before
/// and after each test.
/// </summary>
public abstract class ShippedFontsFixture : IDisposable
{
    protected HeadlessHost Host { get; } = new();

    protected ShippedFontsFixture()
    {
        Services.Current.Resources = new RaylibResourceProvider(RaylibResourceProvider.DefaultRoot);
        ViewKit.ClearCache();
        PlayerData.ResetInstance();
        GameData.ResetInstance();
        LanguageService.Refresh();
    }

    public void Dispose()
    {
        LanguageService.Refresh();
        GameData.ResetInstance();
        PlayerData.ResetInstance();
        ViewKit.ClearCache();
        Host.Dispose();
        Services.Current.Reset();
        GC.SuppressFinalize(this);
    }
}
