using Platform.Drawing;

namespace Platform.UI;

/// <summary>The last lines of a text, kept until the text, anything that shapes its lines or the width they are laid
/// out in changes: a text laid out every frame is broken into lines once. Its widest line is kept with them.</summary>
internal sealed class TextLayoutCache
{
    private string? _value;
    private FontStyle _style;
    private bool _markup;
    private bool _textWraps;
    private int _maxLines;
    private float _size;
    private float _width;
    private bool _wrap;
    private IReadOnlyList<TextLine> _lines = [];

    public float WidestLine { get; private set; }

    public IReadOnlyList<TextLine> Lines(Text text, float width, bool wrap)
    {
        if (_value != null && _style == text.Style && _markup == text.RichText && _textWraps == text.Wrap && _maxLines == text.MaxLines
            && _size.Equals(text.FontSize) && _width.Equals(width) && _wrap == wrap
            && (ReferenceEquals(_value, text.Value) || string.Equals(_value, text.Value, StringComparison.Ordinal)))
            return _lines;
        _lines = text.Lines(width, wrap);
        var widest = 0f;
        for (var i = 0; i < _lines.Count; i++) widest = Math.Max(widest, _lines[i].Width);
        WidestLine = widest;
        _value = text.Value;
        _style = text.Style;
        _markup = text.RichText;
        _textWraps = text.Wrap;
        _maxLines = text.MaxLines;
        _size = text.FontSize;
        _width = width;
        _wrap = wrap;
        return _lines;
    }
}
