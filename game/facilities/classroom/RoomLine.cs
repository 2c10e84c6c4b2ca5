namespace SchoolGame.Facilities.Classroom;

/// <summary>
/// Writes a room's one-line description into a buffer the room keeps, so the log can print it on every change of
/// phase without making a string.
/// </summary>
internal ref struct RoomLine
{
    private readonly Span<char> _buffer;
    private int _length;

    public RoomLine(Span<char> buffer)
    {
        _buffer = buffer;
        _length = 0;
    }

    public readonly int Length => _length;

    public void Append(string text) => Append(text.AsSpan());

    public void Append(ReadOnlySpan<char> text)
    {
        int n = Math.Min(text.Length, _buffer.Length - _length);
        text[..n].CopyTo(_buffer[_length..]);
        _length += n;
    }

    public void Append(char c)
    {
        if (_length < _buffer.Length) _buffer[_length++] = c;
    }

    public void Append(int value)
    {
        if (value.TryFormat(_buffer[_length..], out int written, default, System.Globalization.CultureInfo.InvariantCulture)) _length += written;
    }
}
