using System.Globalization;
using Sudoku.Platform.Storage;

// write DIR: take the folder lock, then write and flush the store in a loop, printing each flushed counter.
// background DIR: the same with background flushes, as the game saves while it plays; every tenth counter
//            is printed once it is known to be written.
// lock DIR:  take the folder lock and hold it until standard input closes; exit 3 with the refusal otherwise.
if (args.Length != 2) return 2;
string mode = args[0], dir = args[1];

if (!DataFolderLock.TryAcquire(dir, out var folderLock, out string message))
{
    Console.Error.WriteLine(message);
    return 3;
}

using (folderLock)
{
    if (mode == "lock")
    {
        Console.WriteLine("locked");
        Console.Out.Flush();
        Console.In.ReadToEnd();
        return 0;
    }

    var store = new FileKeyValueStore(dir);
    if (store.BackupPath != null)
    {
        Console.Error.WriteLine("unreadable store moved to " + store.BackupPath);
        return 4;
    }
    long counter = long.TryParse(store.GetString("Counter"), NumberStyles.None, CultureInfo.InvariantCulture, out long c) ? c : 0;
    Console.WriteLine("ready");
    Console.Out.Flush();
    while (true)
    {
        counter++;
        string text = counter.ToString(CultureInfo.InvariantCulture);
        foreach (var (key, value) in StoreCrashState.ValuesFor(counter)) store.SetString(key, value);
        if (counter % 2 == 1) store.SetString("Odd", text);
        else store.DeleteKey("Odd");
        if (mode == "background")
        {
            store.FlushInBackground();
            if (counter % 10 != 0) continue;
            store.WaitForWrites();
        }
        else
        {
            store.Flush();
        }
        Console.WriteLine(text);
        Console.Out.Flush();
    }
}
