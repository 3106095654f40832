namespace Kerfwick.Platform;

/// <summary>
/// A picture the game puts together in memory instead of reading it from one file (a character made of
/// parts and a palette). The host asks for its SVG text when the picture is first shown, possibly on a
/// background thread, so an implementation must be safe to call from any thread.
/// </summary>
public interface IComposedPicture
{
    /// <summary>
    /// The pictures that are shown together with this one (a character's stage frames): when one of them
    /// is first needed the host makes all of them, so the next frame of an animation is never missing.
    /// </summary>
    string Family { get; }

    /// <summary>The picture's SVG text; throws when it cannot be made.</summary>
    string ComposeSvg();
}
