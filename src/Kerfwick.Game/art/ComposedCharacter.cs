using Kerfwick.Platform;

namespace Kerfwick.Art;

/// <summary>A sprite's link to the composer: the picture it shows, made when the host first needs its pixels.</summary>
public sealed class ComposedCharacter : IComposedPicture
{
    private readonly CharacterComposer _composer;
    private string? _prepared;

    /// <summary>The picture this sprite shows.</summary>
    public CharacterPicture Picture { get; }

    public ComposedCharacter(CharacterComposer composer, CharacterPicture picture)
    {
        _composer = composer;
        Picture = picture;
    }

    /// <summary>The look's pictures of the same use (its stage frames on both sides, or its preview, ...).</summary>
    public string Family => $"character/look/{Picture.LookId}/{Picture.Use}";

    /// <summary>
    /// Composes the text ahead, while the game is still being built on its own thread, so that the
    /// host finds it ready when it draws the first frame; the host's first ask takes it.
    /// </summary>
    public void Prepare() => Interlocked.CompareExchange(ref _prepared, _composer.Compose(Picture), null);

    /// <summary>The picture's SVG text: the prepared one the first time, else composed now.</summary>
    public string ComposeSvg() => Interlocked.Exchange(ref _prepared, null) ?? _composer.Compose(Picture);
}
