using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Kerfwick.Platform;

namespace Kerfwick.Art;

/// <summary>
/// Finds the game's SVG art and hands out one <see cref="Sprite"/> per asset, sized from the
/// file's own width and height (reference units). The host rasterizes them later; headless runs
/// only need the sizes. A missing or unreadable file is one error line and gives null.
/// </summary>
public sealed partial class ArtLibrary
{
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _characters = new(StringComparer.Ordinal);
    private readonly List<Sprite> _shownFirst = new();
    private readonly List<Sprite> _shownSoon = new();
    private readonly System.Collections.Concurrent.ConcurrentQueue<Sprite> _wanted = new();

    /// <summary>The folder holding the art (the assets folder next to the program).</summary>
    public string Root { get; }

    /// <summary>
    /// The sprites to have ready before the first frame: every file sprite handed out so far, and the
    /// composed pictures marked with <see cref="ShowFirst"/>. Other composed pictures wait until they are drawn.
    /// </summary>
    public IEnumerable<Sprite> Loaded
    {
        get
        {
            foreach (var s in _sprites.Values) if (s != null) yield return s;
            foreach (var s in _shownFirst) yield return s;
        }
    }

    /// <summary>The composed pictures marked with <see cref="ShowSoon"/>: the host makes them in the background once the first frame is up.</summary>
    public IReadOnlyList<Sprite> ShownSoon => _shownSoon;

    /// <summary>Every composed character sprite handed out so far; the host makes their pixels only when they are shown.</summary>
    public IEnumerable<Sprite> Composed => _characters.Values;

    /// <summary>Composes the characters' pictures; null until the looks are read.</summary>
    public CharacterComposer? Characters { get; set; }

    public ArtLibrary(string root) => Root = root;

    /// <summary>The art folder shipped next to the program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The full path of an asset by name, e.g. "ui/coin".</summary>
    public string PathOf(string name) => Path.Combine(Root, name + ".svg");

    /// <summary>The sprite of an asset with its pivot at the centre (or as given); null when missing.</summary>
    public Sprite? Get(string name, Vector2? pivot = null)
    {
        if (!_sprites.TryGetValue(name, out var sprite))
        {
            sprite = Load(name);
            _sprites[name] = sprite;
        }
        if (sprite == null || pivot == null) return sprite;
        string key = name + "@" + pivot.Value.X.ToString(CultureInfo.InvariantCulture) + "," + pivot.Value.Y.ToString(CultureInfo.InvariantCulture);
        if (!_sprites.TryGetValue(key, out var pivoted))
        {
            pivoted = sprite.WithPivot(pivot.Value);
            _sprites[key] = pivoted;
        }
        return pivoted;
    }

    /// <summary>
    /// The sprite of a composed character picture with the given pivot; null when no looks were read.
    /// Nothing is composed here: the host asks for the SVG text when the sprite is first drawn. A look
    /// that is the same on both sides gets one picture for both.
    /// </summary>
    public Sprite? Character(CharacterPicture picture, Vector2 pivot)
    {
        if (Characters == null) return null;
        if (picture.Right && Characters.Looks.Find(picture.LookId) is { TwoSided: false }) picture = picture with { Right = false };
        string key = picture.Key + "@" + pivot.X.ToString(CultureInfo.InvariantCulture) + "," + pivot.Y.ToString(CultureInfo.InvariantCulture);
        if (!_characters.TryGetValue(key, out var sprite))
        {
            float side = CharacterComposer.SideOf(picture.Use);
            sprite = new Sprite(picture.Key, new Vector2(side, side), pivot, new ComposedCharacter(Characters, picture));
            _characters.Add(key, sprite);
        }
        return sprite;
    }

    /// <summary>Asks for a composed picture to be ready before the first frame, as the stage's character must be; its text is composed now.</summary>
    public void ShowFirst(Sprite sprite)
    {
        if (_shownFirst.Contains(sprite)) return;
        _shownFirst.Add(sprite);
        if (sprite.composed is ComposedCharacter character) character.Prepare();
    }

    /// <summary>Set by a host that makes pictures ahead when asked (<see cref="Prepare"/>); without one nothing is queued.</summary>
    public bool HostPrepares { get; set; }

    /// <summary>
    /// Asks the host to make a picture now, before it is first drawn: one that a popup reveals a
    /// moment later would otherwise show empty for its first frames.
    /// </summary>
    public void Prepare(Sprite sprite)
    {
        if (HostPrepares) _wanted.Enqueue(sprite);
    }

    /// <summary>The next picture asked for ahead, for the host; false when none waits.</summary>
    public bool TryTakeWanted(out Sprite sprite) => _wanted.TryDequeue(out sprite!);

    /// <summary>
    /// Asks for a composed picture to be made soon after the first frame, in the background, so a
    /// screen that shows it later (the shop's figures) finds it ready instead of blank for a few frames.
    /// </summary>
    public void ShowSoon(Sprite sprite)
    {
        if (!_shownSoon.Contains(sprite)) _shownSoon.Add(sprite);
    }

    private Sprite? Load(string name)
    {
        string path = PathOf(name);
        try
        {
            using var reader = new StreamReader(path);
            var head = new char[2048];
            int n = reader.ReadBlock(head, 0, head.Length);
            var text = new string(head, 0, n);
            var tag = SvgTag().Match(text);
            if (!tag.Success) throw new InvalidDataException("no svg element");
            float w = Number(tag.Value, "width"), h = Number(tag.Value, "height");
            if (w <= 0 || h <= 0) throw new InvalidDataException("no width and height");
            return new Sprite(name, new Vector2(w, h));
        }
        catch (Exception e)
        {
            Log.Error($"The picture {path} could not be read ({e.Message}); it will not be drawn.");
            return null;
        }
    }

    private static float Number(string tag, string attribute)
    {
        var m = Regex.Match(tag, "\\s" + attribute + "\\s*=\\s*\"([0-9.]+)");
        return m.Success && float.TryParse(m.Groups[1].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
    }

    [GeneratedRegex("<svg\\b[^>]*>", RegexOptions.Singleline)]
    private static partial Regex SvgTag();
}
