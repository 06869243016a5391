using System.Globalization;

/// <summary>What the helper writes for a counter value; the tests check a loaded store against it.</summary>
public static class StoreCrashState
{
    public static IEnumerable<(string Key, string Value)> ValuesFor(long counter)
    {
        string text = counter.ToString(CultureInfo.InvariantCulture);
        yield return ("Counter", text);
        // Sizes vary from flush to flush so that a torn file would show as a wrong length or a bad document.
        yield return ("Payload", new string((char)('a' + (int)(counter % 26)), (int)(counter % 40 + 1) * 1500) + text);
        yield return ("DailyChallenge/20240501", text);
        yield return ("GamePuaseTime", (638501184000000000 + counter).ToString(CultureInfo.InvariantCulture));
    }
}
