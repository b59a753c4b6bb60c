using System.Text;
using Raylib_cs;

namespace BrimHouse.Platform.Rendering;

/// <summary>
/// A text broken into lines that fit a width, as null-terminated UTF-8 ready for drawing.
/// Kept per text element and redone only when its content, size or width changes, so drawing allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    private const int BufferStep = 64;
    private readonly List<byte[]> _lines = new();
    private readonly List<float> _widths = new();
    private readonly List<int> _starts = new();
    private readonly List<int> _lengths = new();
    private string? _source;
    private float _size, _maxWidth;
    private bool _wrap;

    public IReadOnlyList<byte[]> Lines => _lines;
    public IReadOnlyList<float> Widths => _widths;

    /// <summary>Where each line starts in the source text, in characters; a break swallows exactly one space or newline.</summary>
    public IReadOnlyList<int> Starts => _starts;
    public IReadOnlyList<int> Lengths => _lengths;

    public void Update(string text, float size, float maxWidth, bool wrap, FontSet fonts)
    {
        if (ReferenceEquals(text, _source) && size == _size && maxWidth == _maxWidth && wrap == _wrap) return;
        _source = text;
        _size = size;
        _maxWidth = maxWidth;
        _wrap = wrap;
        // A one-line text that changes (a countdown, a balance, a caption) keeps its buffer while the new text fits:
        // the line ends at its terminator, not at the buffer's end.
        byte[]? previous = _lines.Count == 1 ? _lines[0] : null;
        _lines.Clear();
        _widths.Clear();
        _starts.Clear();
        _lengths.Clear();
        if (!wrap && !text.Contains('\n'))
        {
            AddLine(text, fonts, previous);
            return;
        }
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap) { AddLine(paragraph, fonts); continue; }
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(candidate, fonts) > maxWidth)
                {
                    AddLine(line.ToString(), fonts);
                    line.Clear().Append(word);
                }
                else line.Clear().Append(candidate);
            }
            AddLine(line.ToString(), fonts);
        }
    }

    private void AddLine(string line, FontSet fonts, byte[]? reuse = null)
    {
        _starts.Add(_starts.Count == 0 ? 0 : _starts[^1] + _lengths[^1] + 1);
        _lengths.Add(line.Length);
        var bytes = Utf8(line, reuse);
        _lines.Add(bytes);
        _widths.Add(Measure(bytes, fonts));
    }

    private float Measure(string s, FontSet fonts) => Raylib.MeasureTextEx(fonts.Font, s, _size, _size * fonts.SpacingFactor).X;

    private unsafe float Measure(byte[] utf8, FontSet fonts)
    {
        fixed (byte* p = utf8)
            return Raylib.MeasureTextEx(fonts.Font, (sbyte*)p, _size, _size * fonts.SpacingFactor).X;
    }

    /// <summary>Byte offset in a line's UTF-8 of its first n characters (UTF-16 units, as string lengths count).</summary>
    public static int ByteOffset(byte[] utf8, int chars)
    {
        int i = 0;
        while (chars > 0 && i < utf8.Length - 1 && utf8[i] != 0)
        {
            byte lead = utf8[i];
            int bytes = lead < 0x80 ? 1 : lead >= 0xF0 ? 4 : lead >= 0xE0 ? 3 : 2;
            chars -= bytes == 4 ? 2 : 1;
            i += bytes;
        }
        return Math.Min(i, utf8.Length - 1);
    }

    private static byte[] Utf8(string s, byte[]? reuse)
    {
        int count = Encoding.UTF8.GetByteCount(s);
        // A new buffer has room to spare, so a text that changes among lengths (a caption) soon stops needing one.
        var bytes = reuse is not null && reuse.Length >= count + 1 ? reuse : new byte[(count + 1 + BufferStep - 1) / BufferStep * BufferStep];
        Encoding.UTF8.GetBytes(s, bytes);
        bytes[count] = 0;
        return bytes;
    }
}
