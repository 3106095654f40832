using System.Collections.Concurrent;
using Kerfwick.Platform;
using Raylib_cs;

namespace Kerfwick.Desktop;

/// <summary>
/// The game's pictures on the graphics card, rasterized at the window's scale so they stay crisp.
/// At start the pictures of the first frame's families (see <see cref="FirstPage"/>) are rasterized,
/// or read from the disk cache, and packed on one page before that frame is drawn; only what is drawn
/// goes to the graphics card, which on a software renderer lives in the process's memory. A sprite seen for the
/// first time later is rasterized in the background and drawn from a texture of its own until the
/// next repack. A repack runs in the background too, while the old pages keep drawing: when the
/// window's scale moves by more than a quarter, when a sprite is drawn so much larger than its pixels
/// that it would blur, when enough loose textures have piled up, or to drop the pictures the scene
/// turned out not to use. Only the upload of a finished build happens on the window's thread.
/// </summary>
public sealed unsafe class SpriteAtlas : IDisposable
{
    /// <summary>How far the window's scale may drift from the one the atlas was drawn at before it is drawn again.</summary>
    public const float RescaleThreshold = 0.25f;

    /// <summary>The step by which a sprite drawn larger than its size gets more pixels.</summary>
    public const float MagnificationStep = 1.25f;

    /// <summary>Loose textures allowed before they are folded into the pages.</summary>
    public const int LooseLimit = 4;

    /// <summary>Frames between two background repacks that are not caused by a new window scale.</summary>
    public const int RepackPause = 120;

    /// <summary>Frames between two repacks for a new window scale, so dragging the window's edge does not start one per frame.</summary>
    public const int RescalePause = 15;

    private enum State : byte
    {
        /// <summary>No pixels yet.</summary>
        Waiting,
        /// <summary>Drawable from its slot.</summary>
        Ready,
        /// <summary>Its file could not be drawn, and nothing has asked for it yet.</summary>
        Failed,
        /// <summary>Its file could not be drawn; the error was logged once.</summary>
        Broken,
    }

    private sealed class Entry
    {
        public required string Name;
        public required string File;
        /// <summary>Where a composed picture's SVG text comes from; null for a file.</summary>
        public IComposedPicture? Composed;
        public float Width, Height;
        public State State;
        public SpriteSlot Slot;
        public int SlotGeneration;
        public bool Requested;
        public bool Loose;
        /// <summary>Made only once it is drawn (a composed picture known ahead), never by a start-up build.</summary>
        public bool Lazy;
        /// <summary>Drawn at least once; only drawn sprites are kept when the pages are repacked.</summary>
        public bool Used;
        public string? Error;
        public float Density;
        public float Magnification = 1f;
        public bool AtLargestSize;
        /// <summary>One colour throughout: a dimmer or a flash stretched over the window keeps its few pixels.</summary>
        public bool Flat;
    }

    private readonly struct GpuTexture(Texture2D texture, SpriteSlot white)
    {
        public readonly Texture2D Texture = texture;
        public readonly SpriteSlot White = white;
    }

    private readonly Func<string, string> _fileOf;
    private readonly RasterDiskCache? _disk;
    private readonly List<Entry> _entries = new();
    private readonly Dictionary<string, int> _handles = new(StringComparer.Ordinal);
    private readonly List<GpuTexture> _textures = new();
    private readonly ConcurrentQueue<(int Generation, ArtBatch Batch)> _finishedLoose = new();
    private Task<ArtBatch>? _repack;
    private Task? _startPictures;
    private ArtCache? _cache;
    private int _repackGeneration;
    private bool _repackKeepsUnused;
    private float _repackScale;
    private int _generation;
    private int _framesSinceRepack;
    private int _looseCount;
    private bool _holdsUnused;
    private bool _wantsRepack;
    private bool _disposed;

    /// <summary>
    /// Makes an empty atlas; <paramref name="fileOf"/> maps a sprite's name to its SVG file, and
    /// <paramref name="disk"/>, when given, keeps the rasterized pictures between launches.
    /// </summary>
    public SpriteAtlas(Func<string, string> fileOf, RasterDiskCache? disk = null)
    {
        _fileOf = fileOf;
        _disk = disk;
    }

    /// <summary>The window scale (pixels per reference unit) the pages were drawn at; 0 before the first upload.</summary>
    public float Scale { get; private set; }

    /// <summary>Textures held now: pages and loose pictures.</summary>
    public int TextureCount => _textures.Count;

    /// <summary>The textures held now, for reading them back.</summary>
    public IEnumerable<Texture2D> Textures
    {
        get
        {
            foreach (GpuTexture t in _textures) yield return t.Texture;
        }
    }

    /// <summary>Whether a background repack is under way.</summary>
    public bool Repacking => _repack != null;

    /// <summary>
    /// Learns sprites the scene may show later without making their pixels: each is rasterized when it is
    /// first drawn, together with the others of its family, in the background.
    /// </summary>
    public void Know(IEnumerable<Sprite> sprites)
    {
        foreach (Sprite sprite in sprites)
        {
            bool known = _handles.ContainsKey(sprite.name);
            Entry e = _entries[Register(sprite)];
            if (!known) e.Lazy = true;
        }
    }

    /// <summary>
    /// Rasterizes and uploads the given sprites at once. What the start left for the collector (the glyph
    /// pages' pixels, the scene's build) is returned first, so the new page does not stack on top of it.
    /// </summary>
    public void Load(IEnumerable<Sprite> sprites, float scale)
    {
        ReturnMemory();
        StartLoad(sprites, scale);
        FinishRepack();
    }

    /// <summary>
    /// Learns the scene's sprites and, unless a prefetch at this scale covers them, starts rasterizing
    /// them in the background; <see cref="FinishRepack"/> waits for them and uploads them. Which of them
    /// stay on the pages is decided by what is drawn: the first repack after start drops the others.
    /// </summary>
    public void StartLoad(IEnumerable<Sprite> sprites, float scale)
    {
        bool missing = false;
        var composed = new List<int>();
        foreach (Sprite sprite in sprites)
        {
            int handle = Register(sprite);
            Entry e = _entries[handle];
            e.Lazy = false;
            if (e.State != State.Waiting || e.Requested) continue;
            if (e.Composed != null) composed.Add(handle);
            else missing = true;
        }
        float planned = _repack != null ? _repackScale : Scale;
        bool rescaled = planned <= 0f || MathF.Abs(scale / planned - 1f) > RescaleThreshold;
        if (rescaled || missing)
        {
            FinishRepack();
            StartRepack(scale, includeUnused: true);
        }
        else if (composed.Count > 0)
        {
            // Pictures the game composes (the stage's character) cannot be in a prefetch of the art
            // folder; they get a batch of their own rather than a second build of every page.
            var requests = new List<ArtRequest>(composed.Count);
            foreach (int handle in composed) requests.Add(LooseRequest(handle, _entries[handle], planned));
            _startPictures = StartLooseBatch(requests);
        }
    }

    /// <summary>
    /// Starts making pictures the scene will show soon, in one background batch, so they are ready
    /// when first drawn. They are kept by later repacks as drawn pictures are.
    /// </summary>
    public void Prepare(IReadOnlyList<Sprite> sprites)
    {
        float scale = Scale > 0f ? Scale : _repackScale;
        var requests = new List<ArtRequest>(sprites.Count);
        foreach (Sprite sprite in sprites)
        {
            int handle = Register(sprite);
            Entry e = _entries[handle];
            e.Lazy = false;
            e.Used = true;
            if (e.State != State.Waiting || e.Requested) continue;
            requests.Add(LooseRequest(handle, e, scale));
        }
        if (requests.Count > 0) StartLooseBatch(requests);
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
        if (entry.State != State.Ready)
        {
            entry.Used = true;
            if (entry.State == State.Failed) ReportBroken(entry);
            else if (entry.State == State.Waiting && !entry.Requested) RasterizeLoose(handle, entry);
            return false;
        }

        entry.Used = true;
        if (magnification > entry.Magnification && !entry.Flat)
        {
            entry.Magnification = magnification;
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
        ApplyFinishedLoose();

        _framesSinceRepack++;
        if (_repack != null)
        {
            if (!_repack.IsCompleted) return;
            ApplyRepack();
        }

        bool rescaled = Scale > 0f && MathF.Abs(scale / Scale - 1f) > RescaleThreshold && _framesSinceRepack >= RescalePause;
        bool due = (_wantsRepack || _holdsUnused || _looseCount >= LooseLimit) && _framesSinceRepack >= RepackPause;
        if (rescaled || due) StartRepack(scale, includeUnused: false);
    }

    /// <summary>Waits for a repack under way and uploads it.</summary>
    public void FinishRepack()
    {
        if (_startPictures != null)
        {
            _startPictures.Wait();
            _startPictures = null;
            ApplyFinishedLoose();
        }
        if (_repack == null) return;
        try
        {
            _repack.Wait();
        }
        catch (AggregateException)
        {
            // ApplyRepack reports the failure in its own words.
        }
        ApplyRepack();
        // The pause counts from here, so the first repack that drops undrawn sprites comes only after
        // the scene has had frames to draw what it shows.
        _framesSinceRepack = 0;
    }

    /// <summary>Unloads every texture.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (GpuTexture t in _textures) Rlgl.UnloadTexture(t.Texture.Id);
        _textures.Clear();
    }

    /// <summary>
    /// Rounds a magnification up to a power of the step, so small pulses do not cause repacks. There is no
    /// upper bound: a picture drawn large gets the pixels it is drawn with, up to what fits a page.
    /// </summary>
    internal static float Quantize(float magnification)
    {
        float m = 1f;
        while (m < magnification - 1e-4f) m *= MagnificationStep;
        return m;
    }

    private int Register(Sprite sprite)
    {
        if (_handles.TryGetValue(sprite.name, out int handle))
        {
            // A prefetched picture learns its size in reference units when the scene first names it.
            Entry known = _entries[handle];
            known.Width = sprite.size.X;
            known.Height = sprite.size.Y;
            return handle;
        }
        handle = _entries.Count;
        _entries.Add(new Entry
        {
            Name = sprite.name,
            File = sprite.composed != null ? sprite.name : _fileOf(sprite.name),
            Composed = sprite.composed,
            Width = sprite.size.X,
            Height = sprite.size.Y,
        });
        _handles.Add(sprite.name, handle);
        return handle;
    }

    private void ReportBroken(Entry e)
    {
        e.State = State.Broken;
        Log.Error(e.Error ?? $"Could not draw the picture {e.File}");
    }

    private void StartRepack(float scale, bool includeUnused)
    {
        if (_repack != null) return;
        _wantsRepack = false;
        _framesSinceRepack = 0;
        _repackScale = scale;
        _repackKeepsUnused = includeUnused;
        _repackGeneration = ++_generation;
        var requests = new List<ArtRequest>(_entries.Count);
        for (int i = 0; i < _entries.Count; i++)
        {
            Entry e = _entries[i];
            if (e.State is State.Broken or State.Failed || !(includeUnused && !e.Lazy || e.Used)) continue;
            e.Requested = true;
            requests.Add(new ArtRequest(i, e.File, e.Width, e.Height, scale * Quantize(e.Magnification), e.Composed));
        }
        ArtCache cache = CacheFor(scale);
        _repack = Task.Run(() => ArtBatch.Rasterize(requests, cache));
    }

    private void ApplyRepack()
    {
        Task<ArtBatch> repack = _repack!;
        _repack = null;
        if (repack.Status != TaskStatus.RanToCompletion)
        {
            Log.Error($"Could not repack the art: {repack.Exception?.GetBaseException().Message}");
            // What the failed build was to bring is asked for again, one picture at a time.
            foreach (Entry e in _entries)
            {
                if (e.State == State.Waiting) e.Requested = false;
            }
            return;
        }
        Scale = _repackScale;
        ArtBatch batch = repack.Result;
        Apply(batch, _repackGeneration, loose: false);
        // The pages' bytes were uploaded, and the graphics card keeps its own copy.
        batch.DropPages();
        // The pixels on the processor's side go once the pages hold only what is drawn, and at once when
        // the disk cache keeps them: a picture shown for the first time later comes from the disk cache or
        // its file again, as one would at another scale.
        if ((!_repackKeepsUnused || _disk != null) && _cache != null) _cache = new ArtCache(_cache.Density, _disk);
        ReturnMemory();
    }

    /// <summary>
    /// Collects the pixels just let go of, all at once and compacted, so the memory goes back to the
    /// system instead of waiting in the heap for a collection that a steady game may never need.
    /// </summary>
    private static void ReturnMemory()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    /// <summary>The cache of the given scale; a new scale drops the old pictures, which no longer fit.</summary>
    private ArtCache CacheFor(float scale)
    {
        if (_cache == null || _cache.Density != scale) _cache = new ArtCache(scale, _disk);
        return _cache;
    }

    private void RasterizeLoose(int handle, Entry entry)
    {
        float scale = Scale > 0f ? Scale : _repackScale;
        var requests = new List<ArtRequest>(1);
        requests.Add(LooseRequest(handle, entry, scale));
        // A composed picture brings its family along (a character's idle frame its chop frames), so
        // the frames that follow it on the screen are ready when they are shown.
        if (entry.Composed != null)
        {
            string family = entry.Composed.Family;
            for (int i = 0; i < _entries.Count; i++)
            {
                Entry other = _entries[i];
                if (i == handle || other.Composed == null || other.State != State.Waiting || other.Requested) continue;
                if (string.Equals(other.Composed.Family, family, StringComparison.Ordinal)) requests.Add(LooseRequest(i, other, scale));
            }
        }
        StartLooseBatch(requests);
    }

    /// <summary>Rasterizes pictures into a texture of their own in the background; the next update uploads it.</summary>
    private Task StartLooseBatch(List<ArtRequest> requests)
    {
        int generation = ++_generation;
        ArtCache? cache = _cache;
        return Task.Run(() =>
        {
            ArtBatch batch;
            try
            {
                batch = ArtBatch.Rasterize(requests, cache);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                var failed = new ArtPiece[requests.Count];
                for (int i = 0; i < failed.Length; i++)
                    failed[i] = ArtPiece.Failure(requests[i].Handle, requests[i].Density, $"Could not draw the picture {requests[i].File}: {e.Message}");
                batch = ArtBatch.Failed(failed);
            }
            _finishedLoose.Enqueue((generation, batch));
        });
    }

    private static ArtRequest LooseRequest(int handle, Entry entry, float scale)
    {
        entry.Requested = true;
        return new ArtRequest(handle, entry.File, entry.Width, entry.Height, scale * Quantize(entry.Magnification), entry.Composed);
    }

    private void ApplyFinishedLoose()
    {
        while (_finishedLoose.TryDequeue(out var done))
        {
            Apply(done.Batch, done.Generation, loose: true);
            done.Batch.DropPages();
        }
    }

    private void Apply(ArtBatch batch, int generation, bool loose)
    {
        if (_disposed) return;
        int firstTexture = _textures.Count;
        foreach (RasterImage page in batch.Pages) _textures.Add(Upload(page));

        foreach (ArtPiece piece in batch.Pieces)
        {
            Entry e = _entries[piece.Handle];
            if (generation <= e.SlotGeneration || e.State is State.Broken or State.Failed) continue;
            if (piece.Page < 0)
            {
                // A picture nobody has asked for yet stays quiet; its error is logged once it is wanted.
                e.Error = piece.Error;
                e.State = State.Failed;
                if (e.Used) ReportBroken(e);
                continue;
            }
            GpuTexture page = _textures[firstTexture + piece.Page];
            float w = page.Texture.Width, h = page.Texture.Height;
            e.Slot = new SpriteSlot(page.Texture.Id, piece.X / w, piece.Y / h, (piece.X + piece.Width) / w, (piece.Y + piece.Height) / h, piece.Shown, piece.Opaque);
            e.SlotGeneration = generation;
            e.State = State.Ready;
            e.Loose = loose;
            e.Density = piece.Density;
            e.Flat = piece.Flat;
            e.AtLargestSize = piece.Density < Scale * Quantize(e.Magnification) * 0.99f;
        }

        if (!loose)
        {
            // Pictures left on the old pages and not in this build go back to waiting, so the pages can go.
            foreach (Entry e in _entries)
            {
                if (e.State != State.Ready || e.Loose || e.SlotGeneration >= generation) continue;
                e.State = State.Waiting;
                e.SlotGeneration = 0;
                e.Requested = false;
            }
        }
        ReleaseUnused();
    }

    private void ReleaseUnused()
    {
        var used = new HashSet<uint>();
        _looseCount = 0;
        _holdsUnused = false;
        foreach (Entry e in _entries)
        {
            if (e.State != State.Ready) continue;
            used.Add(e.Slot.Texture);
            if (e.Loose) _looseCount++;
            if (!e.Used) _holdsUnused = true;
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
        var white = new SpriteSlot(id, x / (float)page.Width, y / (float)page.Height, (x + w) / (float)page.Width, (y + h) / (float)page.Height, ShownPart.Whole);
        return new GpuTexture(texture, white);
    }
}
