using System.Collections.Concurrent;
using Kerfwick.Platform;
using Raylib_cs;

namespace Kerfwick.Desktop;

/// <summary>
/// The game's pictures on the graphics card, rasterized at the window's scale so they stay crisp.
/// At start every known sprite is rasterized (in parallel) and packed into atlas pages. A sprite seen
/// for the first time later is rasterized in the background and drawn from a texture of its own until
/// the next repack. A repack runs in the background too, while the old pages keep drawing: when the
/// window's scale moves by more than a quarter, when a sprite is drawn so much larger than its pixels
/// that it would blur, or when enough loose textures have piled up. Only the upload of a finished
/// build happens on the window's thread.
/// </summary>
public sealed unsafe class SpriteAtlas : IDisposable
{
    /// <summary>How far the window's scale may drift from the one the atlas was drawn at before it is drawn again.</summary>
    public const float RescaleThreshold = 0.25f;

    /// <summary>The step by which a sprite drawn larger than its size gets more pixels.</summary>
    public const float MagnificationStep = 1.25f;

    /// <summary>The largest magnification a sprite is rasterized for.</summary>
    public const float MaxMagnification = 4f;

    /// <summary>Loose textures allowed before they are folded into the pages.</summary>
    public const int LooseLimit = 4;

    /// <summary>Frames between two background repacks that are not caused by a new window scale.</summary>
    public const int RepackPause = 120;

    /// <summary>Frames between two repacks for a new window scale, so dragging the window's edge does not start one per frame.</summary>
    public const int RescalePause = 15;

    private enum State : byte { Waiting, Ready, Broken }

    private sealed class Entry
    {
        public required string Name;
        public required string File;
        public float Width, Height;
        public State State;
        public SpriteSlot Slot;
        public int SlotGeneration;
        public bool Loose;
        public float Density;
        public float Magnification = 1f;
        public bool AtLargestSize;
    }

    private readonly struct GpuTexture(Texture2D texture, SpriteSlot white)
    {
        public readonly Texture2D Texture = texture;
        public readonly SpriteSlot White = white;
    }

    private readonly Func<string, string> _fileOf;
    private readonly List<Entry> _entries = new();
    private readonly Dictionary<string, int> _handles = new(StringComparer.Ordinal);
    private readonly List<GpuTexture> _textures = new();
    private readonly ConcurrentQueue<(int Generation, ArtBatch Batch)> _finishedLoose = new();
    private Task<ArtBatch>? _repack;
    private int _repackGeneration;
    private float _repackScale;
    private int _generation;
    private int _framesSinceRepack;
    private int _looseCount;
    private bool _wantsRepack;
    private bool _disposed;

    /// <summary>Makes an empty atlas; <paramref name="fileOf"/> maps a sprite's name to its SVG file.</summary>
    public SpriteAtlas(Func<string, string> fileOf) => _fileOf = fileOf;

    /// <summary>The window scale (pixels per reference unit) the pages were last drawn at.</summary>
    public float Scale { get; private set; }

    /// <summary>Textures held now: pages and loose pictures.</summary>
    public int TextureCount => _textures.Count;

    /// <summary>Whether a background repack is under way.</summary>
    public bool Repacking => _repack != null;

    /// <summary>Rasterizes and uploads the given sprites at once.</summary>
    public void Load(IEnumerable<Sprite> sprites, float scale)
    {
        StartLoad(sprites, scale);
        FinishRepack();
    }

    /// <summary>
    /// Starts rasterizing the given sprites in the background; <see cref="FinishRepack"/> waits for them
    /// and uploads them. The program starts this before it loads fonts and sound, which then overlap it.
    /// </summary>
    public void StartLoad(IEnumerable<Sprite> sprites, float scale)
    {
        foreach (Sprite sprite in sprites) Register(sprite);
        if (Scale <= 0f) Scale = scale;
        StartRepack(scale);
    }

    /// <summary>
    /// The texture and rectangle to draw a sprite from, noting how much larger than its own size it is
    /// drawn. False while its pixels are still being made, or when its file is broken (logged once).
    /// </summary>
    public bool TryGet(Sprite sprite, float magnification, out SpriteSlot slot)
    {
        int handle = sprite.HostHandle;
        if ((uint)handle >= (uint)_entries.Count || !string.Equals(_entries[handle].Name, sprite.name, StringComparison.Ordinal))
        {
            handle = Register(sprite);
            sprite.HostHandle = handle;
        }
        Entry entry = _entries[handle];
        slot = entry.Slot;
        if (entry.State == State.Waiting && entry.SlotGeneration == 0) RasterizeLoose(handle, entry);
        if (entry.State != State.Ready) return false;

        if (magnification > entry.Magnification)
        {
            entry.Magnification = MathF.Min(magnification, MaxMagnification);
            if (!entry.AtLargestSize && Scale * entry.Magnification > entry.Density * MagnificationStep) _wantsRepack = true;
        }
        return true;
    }

    /// <summary>A white patch on the given texture (so plain rectangles need no texture switch), or on the first page.</summary>
    public bool TryGetWhite(uint texture, out SpriteSlot white)
    {
        for (int i = 0; i < _textures.Count; i++)
        {
            if (_textures[i].Texture.Id != texture) continue;
            white = _textures[i].White;
            return true;
        }
        white = default;
        if (_textures.Count == 0) return false;
        white = _textures[0].White;
        return true;
    }

    /// <summary>
    /// Once per frame on the window's thread: uploads finished pictures and repacks, and starts a repack
    /// when the window's scale has moved too far from the atlas's or enough sprites want one.
    /// </summary>
    public void Update(float scale)
    {
        while (_finishedLoose.TryDequeue(out var done)) Apply(done.Batch, done.Generation, loose: true);

        _framesSinceRepack++;
        if (_repack != null)
        {
            if (!_repack.IsCompleted) return;
            ArtBatch? batch = _repack.Status == TaskStatus.RanToCompletion ? _repack.Result : null;
            if (batch == null) Log.Error($"Could not repack the art: {_repack.Exception?.GetBaseException().Message}");
            _repack = null;
            if (batch != null)
            {
                Scale = _repackScale;
                Apply(batch, _repackGeneration, loose: false);
            }
        }

        bool rescaled = Scale > 0f && MathF.Abs(scale / Scale - 1f) > RescaleThreshold && _framesSinceRepack >= RescalePause;
        bool due = (_wantsRepack || _looseCount >= LooseLimit) && _framesSinceRepack >= RepackPause;
        if (rescaled || due) StartRepack(scale);
    }

    private void StartRepack(float scale)
    {
        if (_repack != null) return;
        _wantsRepack = false;
        _framesSinceRepack = 0;
        _repackScale = scale;
        _repackGeneration = ++_generation;
        List<ArtRequest> requests = Requests(scale);
        _repack = Task.Run(() => ArtBatch.Rasterize(requests));
    }

    /// <summary>Waits for a repack under way and applies it; for tests and the screenshot of a last frame.</summary>
    public void FinishRepack()
    {
        if (_repack == null) return;
        try
        {
            _repack.Wait();
        }
        catch (AggregateException)
        {
            // Update reports the failure in its own words.
        }
        _framesSinceRepack = RepackPause;
        Update(_repackScale);
    }

    /// <summary>Unloads every texture.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (GpuTexture t in _textures) Rlgl.UnloadTexture(t.Texture.Id);
        _textures.Clear();
    }

    private int Register(Sprite sprite)
    {
        if (_handles.TryGetValue(sprite.name, out int handle)) return handle;
        handle = _entries.Count;
        _entries.Add(new Entry { Name = sprite.name, File = _fileOf(sprite.name), Width = sprite.size.X, Height = sprite.size.Y });
        _handles.Add(sprite.name, handle);
        return handle;
    }

    private List<ArtRequest> Requests(float scale)
    {
        var requests = new List<ArtRequest>(_entries.Count);
        for (int i = 0; i < _entries.Count; i++)
        {
            Entry e = _entries[i];
            if (e.State == State.Broken) continue;
            requests.Add(new ArtRequest(i, e.File, e.Width, e.Height, scale * Quantize(e.Magnification)));
        }
        return requests;
    }

    /// <summary>Rounds a magnification up to a power of the step, so small pulses do not cause repacks.</summary>
    internal static float Quantize(float magnification)
    {
        float m = 1f;
        while (m < magnification - 1e-4f && m < MaxMagnification) m *= MagnificationStep;
        return MathF.Min(m, MaxMagnification);
    }

    private void RasterizeLoose(int handle, Entry entry)
    {
        // Marks the request as sent so the next frames do not send it again.
        entry.SlotGeneration = -1;
        int generation = ++_generation;
        var request = new ArtRequest(handle, entry.File, entry.Width, entry.Height, Scale * Quantize(entry.Magnification));
        Task.Run(() =>
        {
            ArtBatch batch;
            try
            {
                batch = ArtBatch.Rasterize([request]);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                var failed = new ArtPiece(handle, -1, 0, 0, 0, 0, request.Density, $"Could not draw the picture {request.File}: {e.Message}");
                batch = ArtBatch.Failed(failed);
            }
            _finishedLoose.Enqueue((generation, batch));
        });
    }

    private void Apply(ArtBatch batch, int generation, bool loose)
    {
        if (_disposed) return;
        int firstTexture = _textures.Count;
        foreach (RasterImage page in batch.Pages) _textures.Add(Upload(page));

        foreach (ArtPiece piece in batch.Pieces)
        {
            Entry e = _entries[piece.Handle];
            if (generation <= e.SlotGeneration || e.State == State.Broken) continue;
            if (piece.Page < 0)
            {
                e.State = State.Broken;
                Log.Error(piece.Error ?? $"Could not draw the picture {e.File}");
                continue;
            }
            GpuTexture page = _textures[firstTexture + piece.Page];
            float w = page.Texture.Width, h = page.Texture.Height;
            e.Slot = new SpriteSlot(page.Texture.Id, piece.X / w, piece.Y / h, (piece.X + piece.Width) / w, (piece.Y + piece.Height) / h);
            e.SlotGeneration = generation;
            e.State = State.Ready;
            e.Loose = loose;
            e.Density = piece.Density;
            e.AtLargestSize = piece.Density < Scale * Quantize(e.Magnification) * 0.99f;
        }
        ReleaseUnused();
    }

    private void ReleaseUnused()
    {
        var used = new HashSet<uint>();
        _looseCount = 0;
        foreach (Entry e in _entries)
        {
            if (e.State != State.Ready) continue;
            used.Add(e.Slot.Texture);
            if (e.Loose) _looseCount++;
        }
        for (int i = _textures.Count - 1; i >= 0; i--)
        {
            if (used.Contains(_textures[i].Texture.Id)) continue;
            Rlgl.UnloadTexture(_textures[i].Texture.Id);
            _textures.RemoveAt(i);
        }
    }

    private static GpuTexture Upload(RasterImage page)
    {
        uint id;
        fixed (byte* pixels = page.Pixels)
        {
            id = Rlgl.LoadTexture(pixels, page.Width, page.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var texture = new Texture2D { Id = id, Width = page.Width, Height = page.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var (x, y, w, h) = ArtBatch.WhitePatch(page);
        var white = new SpriteSlot(id, x / (float)page.Width, y / (float)page.Height, (x + w) / (float)page.Width, (y + h) / (float)page.Height);
        return new GpuTexture(texture, white);
    }
}
