using Kerfwick.Platform;

namespace Kerfwick.Art;

/// <summary>A sprite's link to the composer: the picture it shows, made when the host first needs its pixels.</summary>
public sealed class ComposedCharacter : IComposedPicture
{
    private readonly CharacterComposer _composer;

    /// <summary>The picture this sprite shows.</summary>
    public CharacterPicture Picture { get; }

    public ComposedCharacter(CharacterComposer composer, CharacterPicture picture)
    {
        _composer = composer;
        Picture = picture;
    }

    /// <summary>The look's pictures of the same use (its stage frames on both sides, or its preview, ...).</summary>
    public string Family => $"character/look/{Picture.LookId}/{Picture.Use}";

    /// <summary>The picture's SVG text, composed now.</summary>
    public string ComposeSvg() => _composer.Compose(Picture);
}
