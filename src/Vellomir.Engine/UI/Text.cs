using System.Numerics;
using System.Text;

namespace Vellomir.Engine.UI;

/// <summary>
/// A UI text in its rectangle: font size in canvas units, alignment, word wrapping, "\n" line
/// breaks and colour tags (see <see cref="RichText"/>). Layout is redone only when the text,
/// size, rectangle or font changes, so an unchanged label costs no allocation per frame.
/// </summary>
public sealed partial class Text : Graphic
{
    /// <summary>Marks glyphs that take the text's own colour rather than a tag's.</summary>
    private static readonly Color BaseColorMark = new(-1f, -1f, -1f, -1f);

    private string _text = "";
    public float fontSize = 40f;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    /// <summary>Wrap words at the rectangle's width; off lets lines run past it.</summary>
    public bool wrap = true;
    public bool richText = true;
    /// <summary>Multiplies the font's line height.</summary>
    public float lineSpacing = 1f;

    private int[] _codepoints = [];
    private Color[] _colors = [];
    private int _charCount;
    private bool _charsDirty = true;

    private TextGlyph[] _glyphs = [];
    private int[] _glyphChar = [];
    private int _glyphCount;
    private readonly List<int> _lineStart = new();
    private readonly List<int> _lineEnd = new();
    private readonly List<float> _lineWidth = new();

    private Vector2 _layoutSize = new(float.NaN);
    private float _layoutFontSize = float.NaN;
    private TextAnchor _layoutAlignment;
    private bool _layoutWrap;
    private float _layoutSpacing = float.NaN;
    private IFontMetrics? _layoutFont;
    private Color _layoutColor = BaseColorMark;

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _text) || value == _text) return;
            _text = value;
            _charsDirty = true;
        }
    }

    /// <summary>Number of lines in the current layout.</summary>
    public int lineCount
    {
        get { EnsureLayout(); return _lineStart.Count; }
    }

    /// <summary>Width of the longest line without wrapping.</summary>
    public float preferredWidth
    {
        get
        {
            EnsureChars();
            var font = Font;
            float best = 0f, line = 0f;
            for (var i = 0; i < _charCount; i++)
            {
                if (_codepoints[i] == '\n') { best = MathF.Max(best, line); line = 0f; continue; }
                line += font.Advance(_codepoints[i], fontSize);
            }
            return MathF.Max(best, line);
        }
    }

    /// <summary>Height of the laid-out lines at the current width.</summary>
    public float preferredHeight
    {
        get { EnsureLayout(); return _lineStart.Count * Font.LineHeight(fontSize) * lineSpacing; }
    }

    /// <summary>The text as drawn: tags removed, lines joined by "\n" where they wrapped.</summary>
    public string LaidOutText
    {
        get
        {
            EnsureLayout();
            var sb = new StringBuilder();
            for (var l = 0; l < _lineStart.Count; l++)
            {
                if (l > 0) sb.Append('\n');
                for (var i = _lineStart[l]; i < _lineEnd[l]; i++) sb.Append(char.ConvertFromUtf32(_codepoints[i]));
            }
            return sb.ToString();
        }
    }

    /// <summary>The glyphs of the current layout (spaces left out).</summary>
    public ReadOnlySpan<TextGlyph> Glyphs
    {
        get { EnsureLayout(); Recolor(); return _glyphs.AsSpan(0, _glyphCount); }
    }

    private static IFontMetrics Font => RenderSystem.Current.Font;

    protected override void Emit(DrawList list, in Matrix3x2 local)
    {
        EnsureLayout();
        if (_glyphCount == 0) return;
        Recolor();
        list.Text(local, _glyphs.AsSpan(0, _glyphCount));
    }

    private void EnsureChars()
    {
        if (!_charsDirty) return;
        _charsDirty = false;
        _charCount = 0;
        // Only text with a tag needs the parser; a changing number label then allocates nothing.
        if (richText && _text.Contains('<'))
        {
            foreach (var run in RichText.Parse(_text, BaseColorMark)) AppendChars(run.text, run.color);
        }
        else
        {
            AppendChars(_text, BaseColorMark);
        }
        _layoutSize = new Vector2(float.NaN);
    }

    private void AppendChars(string s, Color c)
    {
        foreach (var rune in s.EnumerateRunes())
        {
            if (rune.Value == '\r') continue;
            if (_charCount == _codepoints.Length)
            {
                var n = Math.Max(16, _codepoints.Length * 2);
                Array.Resize(ref _codepoints, n);
                Array.Resize(ref _colors, n);
            }
            _codepoints[_charCount] = rune.Value;
            _colors[_charCount] = c;
            _charCount++;
        }
    }
}
