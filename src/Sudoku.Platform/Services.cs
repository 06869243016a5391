using Sudoku.Platform.Resources;
using Sudoku.Platform.Storage;

namespace Sudoku.Platform;

/// <summary>
/// The engine services the game reaches, set once by the host (the desktop window or a test host)
/// before the game starts. Tests replace them freely.
/// </summary>
public static class Services
{
    private static IKeyValueStore? _store;
    private static IResourceProvider? _resources;

    public static IKeyValueStore Store
    {
        get => _store ?? throw new InvalidOperationException("No key-value store has been connected.");
        set => _store = value;
    }

    public static IResourceProvider Resources
    {
        get => _resources ?? throw new InvalidOperationException("No resource provider has been connected.");
        set => _resources = value;
    }

    public static bool HasStore => _store != null;

    public static bool HasResources => _resources != null;
}
