using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Kerfwick.Data;

namespace Kerfwick.Art;

/// <summary>
/// Builds the SVG text of a character picture from the part files: one group per layer, back to front
/// in the frame's order and moved by the frame's transform, with the look's palette swapped in for the
/// parts' slot colours. Safe to call from several threads at once (the host rasterizes in the background).
/// </summary>
public sealed partial class CharacterComposer
{
    /// <summary>The side of a stage picture, in frame units.</summary>
    public const float FrameSide = 360f;

    /// <summary>The square of the frame a portrait shows: left, top and side.</summary>
    public static readonly (float Left, float Top, float Side) PortraitBox = (50f, 0f, 240f);

    /// <summary>The one colour of a locked character's silhouette.</summary>
    public const string SilhouetteColour = "#2B2D42";

    /// <summary>The groups a portrait shows.</summary>
    private static readonly string[] PortraitGroups = { "head", "beard", "hat", "accessory" };

    private readonly CharacterLooks _looks;
    private readonly string _artRoot;
    private readonly ConcurrentDictionary<string, string> _parts = new(StringComparer.Ordinal);

    /// <summary>A composer over checked looks and poses, reading the parts under <paramref name="artRoot"/>.</summary>
    public CharacterComposer(CharacterLooks looks, string artRoot)
    {
        _looks = looks;
        _artRoot = artRoot;
    }

    /// <summary>The looks it composes.</summary>
    public CharacterLooks Looks => _looks;

    /// <summary>The SVG text of a picture. Throws when the look or frame is unknown or a part file cannot be read.</summary>
    public string Compose(CharacterPicture picture)
    {
        var look = _looks.Find(picture.LookId) ?? throw new ArgumentException($"there is no look {picture.LookId}", nameof(picture));
        string frame = picture.Use == CharacterPictureUse.Stage ? picture.Frame : CharacterPicture.StandingFrame;
        if (!_looks.Poses.TryGetValue(frame, out var pose)) throw new ArgumentException($"there is no frame {frame}", nameof(picture));
        var side = look.Side(picture.Use == CharacterPictureUse.Stage && picture.Right);

        var body = new StringBuilder(16 * 1024);
        foreach (var group in pose.Order)
        {
            if (picture.Use == CharacterPictureUse.Portrait && Array.IndexOf(PortraitGroups, group) < 0) continue;
            if (!side.Parts.TryGetValue(group, out var variant) || variant == CharacterParts.None) continue;
            AppendGroup(body, group, PartBody(group, variant), pose.TransformOf(group));
        }

        string colours = picture.Use == CharacterPictureUse.Silhouette ? Silhouette(body.ToString()) : Recolour(body.ToString(), side.Palette);
        var svg = new StringBuilder(colours.Length + 256);
        if (picture.Use == CharacterPictureUse.Portrait)
        {
            var (left, top, size) = PortraitBox;
            svg.Append($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{N(size)}\" height=\"{N(size)}\" viewBox=\"0 0 {N(size)} {N(size)}\">\n");
            // adding zero turns -0 into 0, which reads better in the text
            svg.Append($"<g transform=\"translate({N(-left + 0f)} {N(-top + 0f)})\">\n").Append(colours).Append("</g>\n");
        }
        else
        {
            svg.Append($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{N(FrameSide)}\" height=\"{N(FrameSide)}\" viewBox=\"0 0 {N(FrameSide)} {N(FrameSide)}\">\n");
            svg.Append(colours);
        }
        return svg.Append("</svg>\n").ToString();
    }

    /// <summary>The width and height of a picture of this use, in frame units.</summary>
    public static float SideOf(CharacterPictureUse use) => use == CharacterPictureUse.Portrait ? PortraitBox.Side : FrameSide;

    private static void AppendGroup(StringBuilder body, string group, string part, GroupTransform t)
    {
        body.Append("<g data-group=\"").Append(group).Append('"');
        if (!t.IsIdentity)
        {
            body.Append(" transform=\"");
            if (t.Translate != System.Numerics.Vector2.Zero) body.Append($"translate({N(t.Translate.X)} {N(t.Translate.Y)})");
            if (t.Rotate != 0f) body.Append(t.Translate != System.Numerics.Vector2.Zero ? " " : "").Append($"rotate({N(t.Rotate)} {N(t.Pivot.X)} {N(t.Pivot.Y)})");
            body.Append('"');
        }
        body.Append(">\n").Append(part).Append("</g>\n");
    }

    /// <summary>What a part file draws (the inside of its svg element), its ids made unique to its group.</summary>
    private string PartBody(string group, string variant)
    {
        string key = group + "/" + variant;
        if (_parts.TryGetValue(key, out var held)) return held;
        string path = Path.Combine(_artRoot, CharacterParts.PartPath(group, variant));
        string text = File.ReadAllText(path);
        var open = SvgOpen().Match(text);
        int close = text.LastIndexOf("</svg>", StringComparison.Ordinal);
        if (!open.Success || close < open.Index + open.Length) throw new InvalidDataException($"the part {path} holds no svg element");
        string inner = text.Substring(open.Index + open.Length, close - open.Index - open.Length);
        // Two parts may both name a gradient "shine"; in one document each keeps its own.
        inner = IdAttribute().Replace(inner, m => $"id={m.Groups[1].Value}{group}-{m.Groups[2].Value}{m.Groups[1].Value}");
        inner = IdReference().Replace(inner, m => $"{m.Groups[1].Value}#{group}-{m.Groups[2].Value}");
        inner = inner.Trim() + "\n";
        return _parts.GetOrAdd(key, inner);
    }

    /// <summary>Every slot colour of the palette replaced at once, so that a new colour is never itself replaced again.</summary>
    private static string Recolour(string body, IReadOnlyDictionary<string, string[]> palette)
    {
        if (palette.Count == 0) return body;
        var map = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (slot, colours) in palette)
        {
            var defaults = CharacterParts.Slots[slot];
            for (int i = 0; i < defaults.Length && i < colours.Length; i++) map[defaults[i]] = colours[i];
        }
        return HexColour().Replace(body, m => map.TryGetValue(m.Value, out var to) ? to : m.Value);
    }

    /// <summary>
    /// The figure in one flat colour: every colour becomes the silhouette's, see-through pieces (a
    /// visor, a wing) become solid, and glows (the only gradient-painted shapes) go, as a shadow has none.
    /// </summary>
    private static string Silhouette(string body)
    {
        body = GradientPainted().Replace(body, "");
        body = PartOpacity().Replace(body, m => float.TryParse(m.Groups[3].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v > 0f
            ? $"{m.Groups[1].Value}={m.Groups[2].Value}1{m.Groups[2].Value}"
            : m.Value);
        body = HexColour().Replace(body, SilhouetteColour);
        return NamedPaint().Replace(body, m => $"{m.Groups[1].Value}={m.Groups[2].Value}{SilhouetteColour}{m.Groups[2].Value}");
    }

    private static string N(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    [GeneratedRegex("<svg\\b[^>]*>", RegexOptions.Singleline)]
    private static partial Regex SvgOpen();

    [GeneratedRegex("\\bid=([\"'])([^\"']+)\\1")]
    private static partial Regex IdAttribute();

    [GeneratedRegex("(url\\(|href=[\"'])#([^)\"']+)")]
    private static partial Regex IdReference();

    [GeneratedRegex("<(?:path|rect|circle|ellipse|polygon)\\b[^>]*url\\(#[^>]*/>")]
    private static partial Regex GradientPainted();

    [GeneratedRegex("\\b((?:fill-|stroke-)?opacity)=([\"'])([0-9.]+)\\2")]
    private static partial Regex PartOpacity();

    [GeneratedRegex("#[0-9A-Fa-f]{6}(?![0-9A-Fa-f])")]
    private static partial Regex HexColour();

    [GeneratedRegex("\\b(fill|stroke|stop-color)=([\"'])(?!none\\b)(?!url\\()[a-zA-Z]+\\2")]
    private static partial Regex NamedPaint();
}
