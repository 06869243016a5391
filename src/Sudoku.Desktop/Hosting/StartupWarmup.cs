using Sudoku.Desktop.Rendering;
using Sudoku.Desktop.Resources;
using Sudoku.Platform.Log;

namespace Sudoku.Desktop.Hosting;

/// <summary>
/// Work the first frame needs that has nothing to do with the window, done on a worker thread while the
/// window opens (the display connection and the GL driver take about a tenth of a second, all of it
/// waiting or in native code): the first screen's background decoded, the build settings read, the record cipher's first use (which loads the
/// system's crypto library), the two faces the texts are drawn in parsed, and the game's tables of pictures
/// and sounds listed (their files' headers read). Each is a cache the main
/// thread fills itself if it is missing, so a failure here only costs the time it would have saved; the
/// main thread waits for the warm-up before it touches any of them.
/// </summary>
internal sealed class StartupWarmup
{
    private readonly Task _task;

    private StartupWarmup(Task task) => _task = task;

    /// <summary>
    /// Starts the warm-up; <paramref name="resources"/> must not be used by anyone else until <see cref="Join"/>.
    /// <paramref name="background"/> is the picture behind the first screen, decoded for a window of
    /// <paramref name="width"/> x <paramref name="height"/> pixels (another size only means it is decoded again).
    /// </summary>
    public static StartupWarmup Start(RaylibResourceProvider resources, string? background, int width, int height) => new(Task.Run(() =>
    {
        try
        {
            if (background != null && resources.LoadSprite(background)?.Handle is RaylibTexture texture)
                texture.Prepare(RaylibTexture.LevelFor(CanvasFit.For(width, height).Scale));
            _ = Sudoku.Game.Shared.BuildSettings.Current;
            _ = Sudoku.Game.Shared.Security.Decrypt(Sudoku.Game.Shared.Security.Encrypt("warm-up"));
            resources.LoadFont(SceneRenderer.RegularFontPath);
            resources.LoadFont(SceneRenderer.BoldFontPath);
            // The game's picture and sound tables: a header read for each of some hundreds of files.
            _ = Sudoku.Game.Shared.Res.Textures;
        }
        catch (Exception e)
        {
            DevLog.Warning("Start-up warm-up failed (the window starts without it): " + e.Message);
        }
    }));

    /// <summary>Waits for the warm-up to end.</summary>
    public void Join() => _task.Wait();
}
