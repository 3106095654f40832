using Kerfwick.Platform;

namespace Kerfwick.SceneBuild;

/// <summary>How a label's text looks: its height in reference units, its face, its alignment and, when not the face's own, its colour.</summary>
public readonly record struct TextStyle(float Size, FontFace Face = FontFace.Display, TextAnchor Align = TextAnchor.MiddleCenter, Color? Colour = null)
{
    /// <summary>The size of body captions, the smallest text on any screen: the window's least size keeps it legible.</summary>
    public const float CaptionSize = 40f;

    /// <summary>Body text at a size.</summary>
    public static TextStyle Body(float size, TextAnchor align = TextAnchor.MiddleCenter) => new(size, FontFace.Body, align);
}
