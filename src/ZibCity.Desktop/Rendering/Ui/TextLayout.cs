/*
 * Breaks a text into lines, measures each, and can shrink the font until the block fits a box. A
 * caller asks Matches whether the stored result still applies and calls Build when it does not.
 * Build records the inputs, then runs BreakLines at one size after another, each run refilling
 * Lines and LineWidths in step. BlockSize is worked out from those lists and Size, so it means
 * nothing before the first Build.
 */
using System.Numerics;

namespace ZibCity.Desktop.Rendering.Ui;

/// <summary>A text broken into lines for one width and size; rebuilt only when one of them changes.</summary>
internal sealed class TextLayout
{
    public string Source { get; private set; } = string.Empty;

    public float RequestedSize { get; private set; } = -1f;

    public float Width { get; private set; } = -1f;

    public float Height { get; private set; } = -1f;

    public bool Bold { get; private set; }

    public bool Wrap { get; private set; }

    public bool BestFit { get; private set; }

    /// <summary>The size actually drawn (smaller than asked when best fit shrank it).</summary>
    public float Size { get; private set; }

    public List<string> Lines { get; } = new(4);

    public List<float> LineWidths { get; } = new(4);

    /// <summary>
    /// Text is compared by reference, so an equal string in another instance counts as a change.
    /// Width and height may drift by less than half a pixel without a rebuild.
    /// </summary>
    public bool Matches(string text, float size, float width, float height, bool bold, bool wrap, bool bestFit) =>
        ReferenceEquals(text, Source) && size == RequestedSize && MathF.Abs(width - Width) < 0.5f &&
        MathF.Abs(height - Height) < 0.5f && bold == Bold && wrap == Wrap && bestFit == BestFit;

    public void Build(FontLibrary fonts, string text, float size, float width, float height, bool bold, bool wrap, bool bestFit)
    {
        Source = text;
        RequestedSize = size;
        Width = width;
        Height = height;
        Bold = bold;
        Wrap = wrap;
        BestFit = bestFit;
        var s = size;
        while (true)
        {
            BreakLines(fonts, text, s, width, bold, wrap);
            // At 8 or below the result is accepted even if it overflows, which also guarantees the
            // loop ends.
            if (!bestFit || s <= 8f)
            {
                break;
            }

            var tallest = Lines.Count * s * LineSpacing;
            var widest = 0f;
            foreach (var w in LineWidths)
            {
                widest = MathF.Max(widest, w);
            }

            if (tallest <= height + 0.5f && widest <= width + 0.5f)
            {
                break;
            }

            // Lines are broken again at each size, since smaller text may wrap into fewer lines.
            // From 10 the sizes tried are 10, 9, 8.1 and 8.
            s = MathF.Max(8f, s * 0.9f);
        }

        Size = s;
    }

    public const float LineSpacing = 1.15f;

    private void BreakLines(FontLibrary fonts, string text, float size, float width, bool bold, bool wrap)
    {
        Lines.Clear();
        LineWidths.Clear();

        // Most texts (counters, prices, labels) are one line that fits: keep the string itself, allocate nothing.
        if (!text.Contains('\n', StringComparison.Ordinal))
        {
            var w = fonts.Measure(text, size, bold).X;
            // A width of zero or less turns wrapping off, and a text without spaces stays whole
            // however wide it is.
            if (!wrap || width <= 0f || w <= width || !text.Contains(' ', StringComparison.Ordinal))
            {
                Lines.Add(text);
                LineWidths.Add(w);
                return;
            }
        }

        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap || width <= 0f)
            {
                AddLine(fonts, paragraph, size, bold);
                continue;
            }

            var words = paragraph.Split(' ');
            var current = string.Empty;
            foreach (var word in words)
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                // A line is closed only once it holds something, so a word wider than the limit
                // gets its own overflowing line.
                if (current.Length > 0 && fonts.Measure(candidate, size, bold).X > width)
                {
                    AddLine(fonts, current, size, bold);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }

            // Adds the paragraph's last line; an empty paragraph still yields an empty line,
            // keeping blank lines in the height.
            AddLine(fonts, current, size, bold);
        }
    }

    private void AddLine(FontLibrary fonts, string line, float size, bool bold)
    {
        Lines.Add(line);
        LineWidths.Add(line.Length == 0 ? 0f : fonts.Measure(line, size, bold).X);
    }

    public Vector2 BlockSize => new(MaxWidth(), Lines.Count * Size * LineSpacing);

    private float MaxWidth()
    {
        var m = 0f;
        foreach (var w in LineWidths)
        {
            m = MathF.Max(m, w);
        }

        return m;
    }
}
