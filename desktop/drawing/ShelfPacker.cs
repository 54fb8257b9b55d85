namespace Lanekeep.Desktop.Drawing;

/// <summary>Places rectangles on a square page row by row (shelves), tallest rows first in practice.</summary>
public sealed class ShelfPacker(int size)
{
    private readonly List<(int y, int height, int x)> _shelves = new();
    private int _nextShelfY;

    public int Size => size;

    /// <summary>The top-left corner for a w×h rectangle, or null when the page is full.</summary>
    public (int x, int y)? Place(int w, int h)
    {
        if (w > size || h > size) return null;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var (y, height, x) = _shelves[i];
            // A shelf takes rectangles up to its own height and wastes at most a third of it.
            if (h <= height && h * 3 >= height * 2 - 2 && x + w <= size)
            {
                _shelves[i] = (y, height, x + w);
                return (x, y);
            }
        }
        if (_nextShelfY + h > size) return null;
        _shelves.Add((_nextShelfY, h, w));
        int top = _nextShelfY;
        _nextShelfY += h;
        return (0, top);
    }
}
