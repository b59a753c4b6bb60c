/*
 * Holds a window size and reads it from the --size option as WIDTHxHEIGHT, the form ToString
 * writes.
 */
using System.CommandLine.Parsing;

namespace BrimHouse.App;

public sealed record WindowSize(int Width, int Height)
{
    public static readonly WindowSize Default = new(1280, 720);

    public override string ToString() => $"{Width}x{Height}";

    public static WindowSize? Parse(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        // The limits themselves are allowed. "1280x720" splits into 1280 and 720; "1280" and
        // "1280x720x2" have the wrong number of parts and are refused.
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w >= 320 && h >= 240 && w <= 16384 && h <= 16384)
            return new WindowSize(w, h);
        result.AddError($"--size takes WIDTHxHEIGHT from 320x240 to 16384x16384, like 1280x720; not '{text}'.");
        return null;
    }
}
