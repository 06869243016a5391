using System.Diagnostics;

namespace Sudoku.Game.Tests.Printing;

/// <summary>Reads a PDF back with poppler's tools: its page count, its text, and a page as a grey picture.</summary>
internal static class PdfReadBack
{
    public static int PageCount(string pdf)
    {
        string info = Run("pdfinfo", pdf);
        foreach (string line in info.Split('\n'))
            if (line.StartsWith("Pages:", StringComparison.Ordinal)) return int.Parse(line[6..].Trim());
        throw new InvalidOperationException("pdfinfo gave no page count:\n" + info);
    }

    public static string Text(string pdf, int page) => Run("pdftotext", "-f", page.ToString(), "-l", page.ToString(), "-layout", pdf, "-");

    /// <summary>Page <paramref name="page"/> drawn at <paramref name="dpi"/> dots per inch, one byte of grey per pixel (0 black).</summary>
    public static GreyPicture Render(string pdf, int page, int dpi)
    {
        string prefix = Path.Combine(Path.GetDirectoryName(pdf)!, Path.GetFileNameWithoutExtension(pdf) + "-page");
        Run("pdftoppm", "-f", page.ToString(), "-l", page.ToString(), "-r", dpi.ToString(), "-gray", "-singlefile", pdf, prefix);
        return GreyPicture.ReadPgm(prefix + ".pgm");
    }

    private static string Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args) info.ArgumentList.Add(arg);
        using var process = Process.Start(info) ?? throw new InvalidOperationException(program + " did not start");
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} failed ({process.ExitCode}): {error.Result}");
        return output;
    }
}

internal sealed class GreyPicture(int width, int height, byte[] pixels)
{
    public int Width => width;

    public int Height => height;

    public byte this[int x, int y] => pixels[y * width + x];

    /// <summary>The share of pixels darker than mid-grey in a rectangle.</summary>
    public double Ink(double left, double top, double w, double h)
    {
        int x0 = (int)Math.Round(left), y0 = (int)Math.Round(top), x1 = (int)Math.Round(left + w), y1 = (int)Math.Round(top + h);
        int dark = 0, all = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++, all++)
                if (this[x, y] < 128) dark++;
        return all == 0 ? 0 : (double)dark / all;
    }

    /// <summary>How many dark pixels in a row run through (x, y) along a column (vertical run).</summary>
    public int DarkRunVertical(int x, int y)
    {
        int run = 0;
        for (int k = y; k >= 0 && this[x, k] < 128; k--) run++;
        for (int k = y + 1; k < height && this[x, k] < 128; k++) run++;
        return run;
    }

    /// <summary>How many dark pixels in a row run through (x, y) along a row (horizontal run).</summary>
    public int DarkRunHorizontal(int x, int y)
    {
        int run = 0;
        for (int k = x; k >= 0 && this[k, y] < 128; k--) run++;
        for (int k = x + 1; k < width && this[k, y] < 128; k++) run++;
        return run;
    }

    public static GreyPicture ReadPgm(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        int pos = 0;
        string Token()
        {
            while (char.IsWhiteSpace((char)data[pos])) pos++;
            int start = pos;
            while (!char.IsWhiteSpace((char)data[pos])) pos++;
            return System.Text.Encoding.ASCII.GetString(data, start, pos - start);
        }
        if (Token() != "P5") throw new InvalidDataException("not a binary PGM");
        int w = int.Parse(Token()), h = int.Parse(Token());
        Token();
        pos++;
        return new GreyPicture(w, h, data[pos..(pos + w * h)]);
    }
}
