using System.Text;

namespace Platform.Json;

/// <summary>Writes JSON text token by token, compact or indented, with one fixed escaping so that the same value
/// always gives the same bytes.</summary>
/// <remarks>Strings: quote, backslash and the control characters are escaped (\b \f \n \r \t, the others as
/// \u00xx), and so are U+2028 and U+2029 (valid JSON, but line breaks to a JavaScript reader) and any lone surrogate
/// (which UTF-8 could not carry); every other character, "é" and emoji included, is written as it is. Hex digits are
/// lower case. Indented text uses four spaces and "\n" on every platform.</remarks>
internal sealed class JsonTextBuilder
{
    /// <summary>The reader's default depth: deeper text could not be read back, and a value that contains itself
    /// stops here instead of overflowing the stack.</summary>
    public const int MaxDepth = 64;

    private readonly StringBuilder _text = new();
    private readonly bool _indented;
    private readonly bool[] _hasItems = new bool[MaxDepth + 1];
    private int _depth;
    private bool _afterName;

    public JsonTextBuilder(bool indented = false) => _indented = indented;

    public void StartObject() => Open('{');

    public void EndObject() => Close('}');

    public void StartArray() => Open('[');

    public void EndArray() => Close(']');

    public void PropertyName(string name)
    {
        BeforeValue();
        AppendQuoted(name);
        _text.Append(_indented ? ": " : ":");
        _afterName = true;
    }

    public void StringValue(string value)
    {
        BeforeValue();
        AppendQuoted(value);
    }

    /// <summary>A token that needs no escaping: a number, true, false or null.</summary>
    public void RawValue(string token)
    {
        BeforeValue();
        _text.Append(token);
    }

    public override string ToString() => _text.ToString();

    private void Open(char bracket)
    {
        if (_depth == MaxDepth)
            throw new ArgumentException($"JSON nesting is deeper than {MaxDepth} levels; does the value contain itself?");
        BeforeValue();
        _text.Append(bracket);
        _depth++;
        _hasItems[_depth] = false;
    }

    private void Close(char bracket)
    {
        var hadItems = _hasItems[_depth];
        _depth--;
        if (_indented && hadItems) NewLine();
        _text.Append(bracket);
    }

    private void BeforeValue()
    {
        if (_afterName)
        {
            _afterName = false;
            return;
        }
        if (_depth == 0) return;
        if (_hasItems[_depth]) _text.Append(',');
        _hasItems[_depth] = true;
        if (_indented) NewLine();
    }

    private void NewLine() => _text.Append('\n').Append(' ', 4 * _depth);

    private void AppendQuoted(string value)
    {
        _text.Append('"');
        var start = 0;
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (c >= ' ' && c != '"' && c != '\\' && c != '\u2028' && c != '\u2029' && !char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                i++;
                continue;
            }
            _text.Append(value, start, i - start);
            AppendEscape(c);
            start = i + 1;
        }
        _text.Append(value, start, value.Length - start);
        _text.Append('"');
    }

    private void AppendEscape(char c)
    {
        switch (c)
        {
            case '"': _text.Append("\\\""); break;
            case '\\': _text.Append("\\\\"); break;
            case '\b': _text.Append("\\b"); break;
            case '\f': _text.Append("\\f"); break;
            case '\n': _text.Append("\\n"); break;
            case '\r': _text.Append("\\r"); break;
            case '\t': _text.Append("\\t"); break;
            default: _text.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }
}
