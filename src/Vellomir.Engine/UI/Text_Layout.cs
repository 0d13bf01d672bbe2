/*
 * Turns the decoded characters of a text into lines and positioned glyphs. EnsureLayout is the
 * entry point: it refreshes the characters, compares the inputs with those of the last layout and,
 * on a difference, runs BreakLines and then PlaceGlyphs, which reads the line lists BreakLines
 * filled. Recolor comes after EnsureLayout and repaints the placed glyphs, so a colour change
 * needs no new layout.
 */
using System.Numerics;

namespace Vellomir.Engine.UI;

public sealed partial class Text
{
    private void EnsureLayout()
    {
        // Must run before the comparison: when the characters changed it sets _layoutSize to NaN,
        // which equals nothing, so the early return below cannot be taken.
        EnsureChars();
        var size = rectTransform.rect.size;
        var font = Font;
        if (size == _layoutSize && fontSize == _layoutFontSize && alignment == _layoutAlignment && wrap == _layoutWrap
            && lineSpacing == _layoutSpacing && ReferenceEquals(font, _layoutFont)) return;
        _layoutSize = size;
        _layoutFontSize = fontSize;
        _layoutAlignment = alignment;
        _layoutWrap = wrap;
        _layoutSpacing = lineSpacing;
        _layoutFont = font;
        BreakLines(font, size.X);
        PlaceGlyphs(font, size);
        // PlaceGlyphs copies raw colours, including the negative marker, so the remembered colour
        // is reset to make the next Recolor repaint.
        _layoutColor = BaseColorMark;
    }

    /// <summary>Greedy word wrap: break at the last space that fits, or inside a word too long for a line.</summary>
    private void BreakLines(IFontMetrics font, float width)
    {
        _lineStart.Clear();
        _lineEnd.Clear();
        _lineWidth.Clear();
        var start = 0;
        var lineWidth = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        var i = 0;
        while (i < _charCount)
        {
            var cp = _codepoints[i];
            if (cp == '\n')
            {
                EndLine(start, i, lineWidth);
                start = i + 1;
                lineWidth = 0f;
                lastSpace = -1;
                i++;
                continue;
            }
            var advance = font.Advance(cp, fontSize);
            // Requiring i > start keeps at least one character on a line, so a glyph wider than
            // the rectangle cannot stall the loop. A space does not cause a break; it may hang
            // past the edge.
            if (wrap && width > 0f && lineWidth + advance > width && i > start && cp != ' ')
            {
                if (lastSpace >= start)
                {
                    // The space itself is dropped. With width 50 and advances of 10, "abc defg"
                    // overflows at "e": the line ends at index 3 with width 30, and the next
                    // starts at 4 with "d" already counted as 10.
                    EndLine(start, lastSpace, widthAtSpace);
                    start = lastSpace + 1;
                    lineWidth = 0f;
                    for (var k = start; k < i; k++) lineWidth += font.Advance(_codepoints[k], fontSize);
                }
                else
                {
                    EndLine(start, i, lineWidth);
                    start = i;
                    lineWidth = 0f;
                }
                lastSpace = -1;
                // i stays put, so the same character is measured again on the new line.
                continue;
            }
            if (cp == ' ')
            {
                lastSpace = i;
                widthAtSpace = lineWidth;
            }
            lineWidth += advance;
            i++;
        }
        // Runs even with no characters left, so empty text has one line and a trailing "\n" adds
        // an empty one.
        EndLine(start, _charCount, lineWidth);
    }

    private void EndLine(int start, int end, float width)
    {
        _lineStart.Add(start);
        _lineEnd.Add(end);
        _lineWidth.Add(width);
    }

    private void PlaceGlyphs(IFontMetrics font, Vector2 size)
    {
        var r = rectTransform.rect;
        var lineHeight = font.LineHeight(fontSize) * lineSpacing;
        var blockHeight = _lineStart.Count * lineHeight;
        // The alignment's number is read as row * 3 + column: 4 gives column 1 and row 1, centred
        // both ways.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => r.yMax,
            1 => r.yMin + (size.Y + blockHeight) * 0.5f,
            _ => r.yMin + blockHeight,
        };
        // The arrays only grow; _glyphCount marks the part in use.
        if (_glyphs.Length < _charCount)
        {
            _glyphs = new TextGlyph[_charCount];
            _glyphChar = new int[_charCount];
        }
        _glyphCount = 0;
        for (var l = 0; l < _lineStart.Count; l++)
        {
            var w = _lineWidth[l];
            var x = column switch
            {
                0 => r.xMin,
                1 => r.xMin + (size.X - w) * 0.5f,
                _ => r.xMax - w,
            };
            var y = top - l * lineHeight;
            for (var i = _lineStart[l]; i < _lineEnd[l]; i++)
            {
                var cp = _codepoints[i];
                if (cp != ' ')
                {
                    ref var g = ref _glyphs[_glyphCount];
                    g.Codepoint = cp;
                    g.TopLeft = new Vector2(x, y);
                    g.Size = fontSize;
                    g.Color = _colors[i];
                    // Skipped spaces make glyph and character indices differ, so Recolor needs
                    // this link to find the colour.
                    _glyphChar[_glyphCount] = i;
                    _glyphCount++;
                }
                x += font.Advance(cp, fontSize);
            }
        }
    }

    /// <summary>Paints glyphs that follow the text's own colour; tag colours keep theirs, tinted.</summary>
    private void Recolor()
    {
        var c = drawColor;
        if (c == _layoutColor) return;
        _layoutColor = c;
        var tint = transitionTint;
        for (var i = 0; i < _glyphCount; i++)
        {
            ref var g = ref _glyphs[i];
            var own = _colors[_glyphChar[i]];
            // A tag colour ignores the text's RGB but takes the tint and the text's alpha: alphas
            // of 1, 0.5 and 0.8 give 0.4.
            g.Color = own == BaseColorMark ? c : new Color(own.r * tint.r, own.g * tint.g, own.b * tint.b, own.a * tint.a * color.a);
        }
    }
}
