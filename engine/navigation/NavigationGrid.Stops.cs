using System.Numerics;

namespace SchoolGame.Engine.Navigation;

public sealed partial class NavigationGrid
{
    // Per row (and per column, transposed) and per direction, one bit for every cell where a straight scan stops:
    // a wall, or a free side cell with a wall just behind it. Built with whole-word operations at each rebuild.
    private ulong[] _freeRows = Array.Empty<ulong>(), _freeColumns = Array.Empty<ulong>();
    private ulong[] _stopEast = Array.Empty<ulong>(), _stopWest = Array.Empty<ulong>();
    private ulong[] _stopNorth = Array.Empty<ulong>(), _stopSouth = Array.Empty<ulong>();
    private int _rowWords, _columnWords;

    private void AllocateStops()
    {
        int rows = _depth + 2;
        _rowWords = (_stride + 63) >> 6;
        _columnWords = (rows + 63) >> 6;
        _freeRows = new ulong[rows * _rowWords];
        _stopEast = new ulong[rows * _rowWords];
        _stopWest = new ulong[rows * _rowWords];
        _freeColumns = new ulong[_stride * _columnWords];
        _stopNorth = new ulong[_stride * _columnWords];
        _stopSouth = new ulong[_stride * _columnWords];
    }

    private void FindStops()
    {
        int stride = _stride, rows = _depth + 2;
        Array.Clear(_freeRows);
        Array.Clear(_freeColumns);
        var free = _free;
        for (int z = 1; z < rows - 1; z++)
        {
            int row = z * stride;
            for (int x = 1; x < stride - 1; x++)
            {
                if (!free[row + x]) continue;
                _freeRows[z * _rowWords + (x >> 6)] |= 1UL << x;
                _freeColumns[x * _columnWords + (z >> 6)] |= 1UL << z;
            }
        }
        MarkStops(_freeRows, rows, _rowWords, _stopEast, _stopWest);
        MarkStops(_freeColumns, stride, _columnWords, _stopNorth, _stopSouth);
    }

    /// <summary>Stops for scans along each line, forwards (towards higher bits) and backwards, from the free bits
    /// of the line and of its two neighbours. The border lines are never scanned.</summary>
    private static void MarkStops(ulong[] freeBits, int lines, int words, ulong[] forward, ulong[] backward)
    {
        for (int line = 1; line < lines - 1; line++)
        {
            int here = line * words, above = here + words, below = here - words;
            for (int w = 0; w < words; w++)
            {
                ulong a = freeBits[above + w], b = freeBits[below + w];
                // The same side cell one step back: bit i of "behind" is cell i - 1 (forwards) or i + 1 (backwards).
                ulong aBack = (a << 1) | (w > 0 ? freeBits[above + w - 1] >> 63 : 0UL);
                ulong bBack = (b << 1) | (w > 0 ? freeBits[below + w - 1] >> 63 : 0UL);
                ulong aAhead = (a >> 1) | (w < words - 1 ? freeBits[above + w + 1] << 63 : 0UL);
                ulong bAhead = (b >> 1) | (w < words - 1 ? freeBits[below + w + 1] << 63 : 0UL);
                ulong wall = ~freeBits[here + w];
                forward[here + w] = wall | (a & ~aBack) | (b & ~bBack);
                backward[here + w] = wall | (a & ~aAhead) | (b & ~bAhead);
            }
        }
    }

    /// <summary>The first stop at or after position <paramref name="at"/> of a line; the border guarantees one.</summary>
    private static int FirstStop(ulong[] stops, int lineStart, int at)
    {
        int w = at >> 6;
        ulong word = stops[lineStart + w] & (ulong.MaxValue << at);
        while (word == 0) word = stops[lineStart + ++w];
        return (w << 6) + BitOperations.TrailingZeroCount(word);
    }

    /// <summary>The last stop at or before position <paramref name="at"/> of a line.</summary>
    private static int LastStop(ulong[] stops, int lineStart, int at)
    {
        int w = at >> 6;
        ulong word = stops[lineStart + w] & (ulong.MaxValue >> (63 - (at & 63)));
        while (word == 0) word = stops[lineStart + --w];
        return (w << 6) + 63 - BitOperations.LeadingZeroCount(word);
    }
}
