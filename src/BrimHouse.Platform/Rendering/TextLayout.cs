using System.Text;
using Raylib_cs;

namespace BrimHouse.Platform.Rendering;

/// <summary>
/// A text broken into lines that fit a width, as null-terminated UTF-8 ready for drawing.
/// Kept per text element and redone only when its content, size or width changes, so drawing allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<byte[]> _lines = new();
    private readonly List<float> _widths = new();
    private string? _source;
    private float _size, _maxWidth;
    private bool _wrap;

    public IReadOnlyList<byte[]> Lines => _lines;
    public IReadOnlyList<float> Widths => _widths;

    public void Update(string text, float size, float maxWidth, bool wrap, FontSet fonts)
    {
        if (ReferenceEquals(text, _source) && size == _size && maxWidth == _maxWidth && wrap == _wrap) return;
        _source = text;
        _size = size;
        _maxWidth = maxWidth;
        _wrap = wrap;
        _lines.Clear();
        _widths.Clear();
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

    private void AddLine(string line, FontSet fonts)
    {
        _lines.Add(Utf8(line));
        _widths.Add(Measure(line, fonts));
    }

    private float Measure(string s, FontSet fonts) => Raylib.MeasureTextEx(fonts.Font, s, _size, _size * fonts.SpacingFactor).X;

    private static byte[] Utf8(string s)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, bytes);
        return bytes;
    }
}
