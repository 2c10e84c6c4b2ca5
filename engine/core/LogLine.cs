using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace SchoolGame.Engine;

/// <summary>
/// An interpolated log line formatted into a buffer the thread keeps, so a line costs no allocation unless
/// someone listens for it as text. Holes format exactly as in an interpolated string (current culture); a vector
/// formats as its own ToString does. A line begun while another is still being formatted on the same thread
/// (a hole that logs) gets a buffer of its own.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    private const int StartLength = 256;
    private const int Digits = 64;
    [ThreadStatic] private static char[]? t_buffer;

    private DefaultInterpolatedStringHandler _text;
    private char[]? _buffer;

    public LogLine(int literalLength, int formattedCount)
    {
        _buffer = t_buffer ?? new char[Math.Max(StartLength, literalLength * 2)];
        t_buffer = null;
        _text = new DefaultInterpolatedStringHandler(literalLength, formattedCount, null, _buffer);
    }

    /// <summary>The text formatted so far.</summary>
    public readonly ReadOnlySpan<char> Text => _text.Text;

    public void AppendLiteral(string value) => _text.AppendLiteral(value);
    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);
    public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);
    public void AppendFormatted<T>(T value, int alignment) => _text.AppendFormatted(value, alignment);
    public void AppendFormatted<T>(T value, int alignment, string? format) => _text.AppendFormatted(value, alignment, format);
    public void AppendFormatted(ReadOnlySpan<char> value) => _text.AppendFormatted(value);
    public void AppendFormatted(ReadOnlySpan<char> value, int alignment = 0, string? format = null) => _text.AppendFormatted(value, alignment, format);
    public void AppendFormatted(string? value) => _text.AppendFormatted(value);
    public void AppendFormatted(string? value, int alignment = 0, string? format = null) => _text.AppendFormatted(value, alignment, format);
    public void AppendFormatted(object? value, int alignment = 0, string? format = null) => _text.AppendFormatted(value, alignment, format);

    // Numbers and flags go their own way: the generic path's first, unoptimised code boxes them.
    // (Each without a format too: an optional format would lose to the generic overload.)
    public void AppendFormatted(int value) => AppendNumber(value, null);
    public void AppendFormatted(int value, string? format) => AppendNumber(value, format);
    public void AppendFormatted(long value) => AppendNumber(value, null);
    public void AppendFormatted(long value, string? format) => AppendNumber(value, format);
    public void AppendFormatted(byte value) => AppendNumber(value, null);
    public void AppendFormatted(byte value, string? format) => AppendNumber(value, format);
    public void AppendFormatted(float value) => AppendNumber(value, null);
    public void AppendFormatted(float value, string? format) => AppendNumber(value, format);
    public void AppendFormatted(double value) => AppendNumber(value, null);
    public void AppendFormatted(double value, string? format) => AppendNumber(value, format);
    public void AppendFormatted(bool value) => _text.AppendLiteral(value ? bool.TrueString : bool.FalseString);

    /// <summary>As <see cref="Vector3.ToString(string?, IFormatProvider?)"/> with the current culture, without its strings.</summary>
    public void AppendFormatted(Vector3 value) => AppendFormatted(value, null);

    public void AppendFormatted(Vector3 value, string? format)
    {
        string separator = NumberFormatInfo.CurrentInfo.NumberGroupSeparator;
        _text.AppendLiteral("<");
        AppendFormatted(value.X, format);
        _text.AppendLiteral(separator);
        _text.AppendLiteral(" ");
        AppendFormatted(value.Y, format);
        _text.AppendLiteral(separator);
        _text.AppendLiteral(" ");
        AppendFormatted(value.Z, format);
        _text.AppendLiteral(">");
    }

    // Through the constraint, not a type test, so no box is made even before the code is optimised.
    private void AppendNumber<T>(T value, string? format) where T : ISpanFormattable
    {
        Span<char> digits = stackalloc char[Digits];
        if (value.TryFormat(digits, out int length, format, null)) _text.AppendFormatted(digits[..length]);
        else _text.AppendFormatted(value, format);
    }

    /// <summary>Gives the buffer back to the thread (grown when this line outgrew it); the text is gone after.</summary>
    public void Release()
    {
        int used = _text.Text.Length;
        _text.Clear();
        if (_buffer == null) return;
        t_buffer = used > _buffer.Length ? new char[Math.Max(used, _buffer.Length * 2)] : _buffer;
        _buffer = null;
    }
}
