namespace Sudoku.Platform.Storage;

/// <summary>Why the store's last write did not reach the disk, in kinds the game can put into words.</summary>
public enum StoreFaultKind
{
    /// <summary>The disk (or the user's quota) has no room left.</summary>
    DiskFull,

    /// <summary>A folder stands where the store's file goes and cannot be moved aside.</summary>
    FolderInTheWay,

    /// <summary>The data folder or the store's file may not be written.</summary>
    NoAccess,

    /// <summary>Anything else; <see cref="StoreFault.Detail"/> holds the system's words.</summary>
    Other,
}

/// <summary>A write of the store that failed: its kind and the system's message (for the log and for <see cref="StoreFaultKind.Other"/>).</summary>
public sealed record StoreFault(StoreFaultKind Kind, string Detail)
{
    /// <summary>The kind of a failed write's exception.</summary>
    public static StoreFaultKind KindOf(Exception e) => e switch
    {
        UnauthorizedAccessException => StoreFaultKind.NoAccess,
        // ENOSPC and EDQUOT on Unix; ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
        IOException when (e.HResult & 0xFFFF) is 28 or 122 or 112 or 39 => StoreFaultKind.DiskFull,
        _ => StoreFaultKind.Other,
    };
}
