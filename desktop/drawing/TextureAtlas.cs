using System.Runtime.InteropServices;
using Lanekeep.Desktop.Art;
using Lanekeep.Desktop.Fonts;
using Raylib_cs;
using Image = Raylib_cs.Image;
using RColor = Raylib_cs.Color;

namespace Lanekeep.Desktop.Drawing;

/// <summary>
/// The procedural sprites, painted on first request into shared textures (pages), so a frame of many sprites
/// draws from few textures and batches. Each sprite keeps a border of repeated edge pixels, so filtering never
/// pulls in its neighbours. Pages are kept small, as a software renderer holds every page's whole size in memory
/// from the moment it is made: a sprite too large for one gets a texture of its own, cut to its size.
/// </summary>
public sealed unsafe class TextureAtlas : IDisposable
{
    public const int PageSize = 1024;
    private const int Pad = 2;

    private readonly ArtRegistry _registry;
    private readonly FontSet? _labels;
    private readonly Action<string> _warn;
    // A sprite of its own page has no packer there.
    private readonly List<(Texture2D texture, ShelfPacker? packer)> _pages = new();
    private readonly Dictionary<string, AtlasEntry> _entries = new(StringComparer.Ordinal);
    // Touched on the window's thread only; the jobs are painted one after another on the atlas's own thread,
    // which leaves the thread pool to the network and the embedded server while the game starts.
    private readonly Dictionary<string, PaintJob> _painting = new(StringComparer.Ordinal);
    private readonly System.Collections.Concurrent.BlockingCollection<PaintJob> _queue = new();
    private Thread? _painter;
    // Painting buffers are lent while new art keeps coming and let go once none is waiting.
    private readonly PaintBufferPool<float> _canvases = new(LargeCanvasLength);
    private readonly PaintBufferPool<byte> _pixels = new(LargeCanvasLength);
    private bool _painted;

    public TextureAtlas(ArtRegistry registry, FontSet? labels, Action<string> warn)
    {
        _registry = registry;
        _labels = labels;
        _warn = warn;
    }

    public int PageCount => _pages.Count;
    public int SpriteCount => _entries.Count;
    public Texture2D Page(int index) => _pages[index].texture;

    /// <summary>Paints a name into a stand-alone image (the window's icon); the caller unloads it.</summary>
    public Image PaintImage(string name)
    {
        var sprite = new SpriteName(name);
        ISpritePainter painter = _registry.Resolve(sprite);
        SpriteArt art = painter.Measure(sprite);
        var canvas = new PixelCanvas(art.Width, art.Height);
        painter.Paint(canvas, sprite);
        byte[] rgba = canvas.ToRgba8();
        Image img = Raylib.GenImageColor(art.Width, art.Height, new RColor(0, 0, 0, 0));
        Marshal.Copy(rgba, 0, (nint)img.Data, rgba.Length);
        return img;
    }

    /// <summary>How the art for a name is measured, without painting it.</summary>
    public SpriteArt Measure(string name)
    {
        if (_entries.TryGetValue(name, out AtlasEntry e)) return e.Art;
        var sprite = new SpriteName(name);
        return _registry.Resolve(sprite).Measure(sprite);
    }

    /// <summary>The atlas place of a sprite, painting it now if this is its first use.</summary>
    public AtlasEntry Get(string name)
    {
        if (_entries.TryGetValue(name, out AtlasEntry entry)) return entry;
        // A paint already under way in the background is waited for rather than begun again.
        Painted painted = _painting.Remove(name, out PaintJob? job) ? Finish(job) : Paint(name);
        return Place(name, painted);
    }

    /// <summary>
    /// Whether <see cref="TryGet"/> leaves new art to other threads. The window's running frames do; counted
    /// frames (screenshots, tests) and benchmarks paint at once, so the same frames give the same picture.
    /// </summary>
    public bool PaintInBackground { get; set; }

    /// <summary>
    /// The atlas place of a sprite when its art is ready. Painting in the background, a sprite not painted yet
    /// is begun on another thread on the first ask and is false until done, so a frame never waits for new art.
    /// </summary>
    public bool TryGet(string name, out AtlasEntry entry)
    {
        if (_entries.TryGetValue(name, out entry)) return true;
        if (!PaintInBackground)
        {
            entry = Get(name);
            return true;
        }
        if (!_painting.TryGetValue(name, out PaintJob? job))
        {
            job = new PaintJob(name);
            _painting[name] = job;
            Enqueue(job);
            return false;
        }
        if (!job.Done.Task.IsCompleted) return false;
        _painting.Remove(name);
        entry = Place(name, job.Done.Task.GetAwaiter().GetResult());
        return true;
    }

    /// <summary>
    /// Called once a frame is drawn: when art was placed and no more is waiting, the painting buffers are let go,
    /// and after a large burst (a scene's backdrops) the memory they took is handed back to the system at once
    /// rather than whenever the collector next runs, which in a steady battle may be never.
    /// </summary>
    public void SettleAfterFrame()
    {
        if (!_painted || _painting.Count > 0) return;
        _painted = false;
        long made = _canvases.Drop() * sizeof(float) + _pixels.Drop();
        if (made >= CollectAfterBytes)
            Task.Run(GiveBackPaintingMemory);
    }

    /// <summary>Painting buffers made in one burst past which their memory is collected and handed back.</summary>
    public const long CollectAfterBytes = 16L * 1024 * 1024;

    /// <summary>
    /// The canvas length (floats, four a pixel) of a 512×512 sprite. A larger sprite's buffers are not lent again
    /// but collected as soon as it is painted, so a scene's backdrops never weigh on memory all at once.
    /// </summary>
    public const int LargeCanvasLength = 512 * 512 * 4;

    private static void GiveBackPaintingMemory()
    {
        // The large canvases lie in the large-object heap, which is compacted only when asked.
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        Lanekeep.Desktop.Hosting.NativeMemory.Trim();
    }

    /// <summary>A sprite waiting for the painting thread: whoever takes it first (that thread or a frame that cannot wait) paints it.</summary>
    private sealed class PaintJob(string name)
    {
        public readonly string Name = name;
        public readonly TaskCompletionSource<Painted> Done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int _taken;

        public bool Take() => Interlocked.Exchange(ref _taken, 1) == 0;
    }

    private void Enqueue(PaintJob job)
    {
        if (_painter is null)
        {
            _painter = new Thread(PaintQueued) { IsBackground = true, Name = "Art painter" };
            _painter.Start();
        }
        _queue.Add(job);
    }

    private void PaintQueued()
    {
        foreach (PaintJob job in _queue.GetConsumingEnumerable())
        {
            if (!job.Take()) continue;
            try { job.Done.SetResult(Paint(job.Name)); }
            catch (Exception e) { job.Done.SetException(e); }
        }
    }

    /// <summary>The job's art: painted here when the painting thread has not begun it, else waited for.</summary>
    private Painted Finish(PaintJob job) => job.Take() ? Paint(job.Name) : job.Done.Task.GetAwaiter().GetResult();

    /// <summary>A sprite's art painted into memory: safe on any thread, as painters keep no state between names.</summary>
    private Painted Paint(string name)
    {
        var warnings = new List<string>();
        var sprite = new SpriteName(name);
        ISpritePainter? painter = _registry.Find(sprite);
        if (painter is null)
        {
            warnings.Add($"No painter for sprite \"{name}\"; it is drawn as a plain tile.");
            painter = _registry.Fallback;
        }
        SpriteArt art;
        PixelCanvas canvas;
        try
        {
            art = painter.Measure(sprite);
            canvas = LentCanvas(art);
            painter.Paint(canvas, sprite);
        }
        catch (Exception e) when (painter != _registry.Fallback)
        {
            warnings.Add($"Painting sprite \"{name}\" failed ({e.GetType().Name}: {e.Message}); it is drawn as a plain tile.");
            painter = _registry.Fallback;
            art = painter.Measure(sprite);
            canvas = LentCanvas(art);
            painter.Paint(canvas, sprite);
        }
        byte[] rgba = _pixels.Rent(art.Width * art.Height * 4);
        canvas.WriteRgba8(rgba);
        _canvases.Return(canvas.Buffer);
        if (canvas.Buffer.Length > LargeCanvasLength)
            GiveBackPaintingMemory();
        return new Painted(art, rgba, painter.Label(sprite), warnings);
    }

    private PixelCanvas LentCanvas(SpriteArt art) => new(art.Width, art.Height, _canvases.Rent(art.Width * art.Height * 4));

    /// <summary>Uploads painted art into a page (on the window's thread) and says what went wrong painting it.</summary>
    private AtlasEntry Place(string name, Painted painted)
    {
        foreach (string warning in painted.Warnings) _warn(warning);
        AtlasEntry entry = Upload(painted.Art, painted.Rgba, painted.Label);
        _pixels.Return(painted.Rgba);
        _entries[name] = entry;
        _painted = true;
        return entry;
    }

    private sealed record Painted(SpriteArt Art, byte[] Rgba, string? Label, List<string> Warnings);

    /// <summary>Rows of straight-alpha RGBA bytes, <see cref="SpriteArt.Width"/> pixels each (the buffer may be longer).</summary>
    private AtlasEntry Upload(SpriteArt art, byte[] rgba, string? label)
    {
        int w = art.Width + Pad * 2, h = art.Height + Pad * 2;
        var (page, at) = PlaceOnPage(w, h);

        byte[] padded = _pixels.Rent(w * h * 4);
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - Pad, 0, art.Height - 1);
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Clamp(x - Pad, 0, art.Width - 1);
                int src = (sy * art.Width + sx) * 4, dst = (y * w + x) * 4;
                padded[dst] = rgba[src]; padded[dst + 1] = rgba[src + 1]; padded[dst + 2] = rgba[src + 2]; padded[dst + 3] = rgba[src + 3];
            }
        }
        var rect = new Rectangle(at.x, at.y, w, h);
        if (label is not null && _labels is not null)
        {
            // Text is printed through Raylib's own image.
            Image img = Raylib.GenImageColor(w, h, new RColor(0, 0, 0, 0));
            Marshal.Copy(padded, 0, (nint)img.Data, w * h * 4);
            PrintLabel(ref img, label, art);
            Raylib.UpdateTextureRec(_pages[page].texture, rect, img.Data);
            Raylib.UnloadImage(img);
        }
        else
        {
            fixed (byte* pixels = padded)
                Raylib.UpdateTextureRec(_pages[page].texture, rect, pixels);
        }
        _pixels.Return(padded);
        return new AtlasEntry(page, at.x + Pad, at.y + Pad, art);
    }

    /// <summary>A free place for a w×h rectangle: on a shared page with room, on a new one, or on a page of its own when larger than a page.</summary>
    private (int page, (int x, int y) at) PlaceOnPage(int w, int h)
    {
        if (w > PageSize || h > PageSize)
        {
            _pages.Add((NewTexture(w, h), null));
            return (_pages.Count - 1, (0, 0));
        }
        for (int i = 0; i < _pages.Count; i++)
            if (_pages[i].packer?.Place(w, h) is { } spot) return (i, spot);
        var packer = new ShelfPacker(PageSize);
        _pages.Add((NewTexture(PageSize, PageSize), packer));
        return (_pages.Count - 1, packer.Place(w, h) ?? throw new InvalidOperationException("An empty atlas page refused a sprite."));
    }

    private static Texture2D NewTexture(int width, int height)
    {
        // No blank image is uploaded: only the places sprites are written to are ever sampled.
        Texture2D tex = new()
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    /// <summary>Prints a name over a tile, broken at its separators and shrunk until it fits.</summary>
    private void PrintLabel(ref Image img, string label, SpriteArt art)
    {
        string[] lines = label.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0) return;
        float max = art.Width - 16f;
        float size = 22f;
        _labels!.GlyphImages();
        Font font = _labels.Regular;
        while (size > 9f && lines.Any(l => Raylib.MeasureTextEx(font, l, size, FontSet.Spacing(size)).X > max)) size -= 1f;
        float lineH = size * 1.1f;
        float top = Pad + (art.Height - lineH * lines.Length) / 2f;
        for (int i = 0; i < lines.Length; i++)
        {
            float width = Raylib.MeasureTextEx(font, lines[i], size, FontSet.Spacing(size)).X;
            var pos = new System.Numerics.Vector2(Pad + (art.Width - width) / 2f, top + i * lineH);
            Raylib.ImageDrawTextEx(ref img, font, lines[i], pos, (int)size, FontSet.Spacing(size), new RColor(245, 247, 250, 255));
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _pages) Raylib.UnloadTexture(texture);
        _pages.Clear();
        _entries.Clear();
        // A paint still running finishes into nothing: it holds no texture.
        _painting.Clear();
        _queue.CompleteAdding();
    }
}
