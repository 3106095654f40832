namespace Kerfwick.Art;

/// <summary>What a composed character picture is for.</summary>
public enum CharacterPictureUse
{
    /// <summary>One of the five stage frames, on either side of the tree.</summary>
    Stage,
    /// <summary>The whole figure standing still, for the shop and the reward popups.</summary>
    Preview,
    /// <summary>Head, hat, beard and accessory above the shoulders.</summary>
    Portrait,
    /// <summary>The standing figure in one flat dark colour, for a character not yet owned.</summary>
    Silhouette,
}

/// <summary>
/// Names one composed character picture: the look, the frame, the side of the tree it stands on and its use.
/// Only stage pictures have frames and sides; the others are the standing figure as seen from the left.
/// </summary>
public readonly record struct CharacterPicture(int LookId, string Frame, bool Right, CharacterPictureUse Use)
{
    /// <summary>The frame every picture but a stage pose is made from.</summary>
    public const string StandingFrame = "idle_0";

    /// <summary>A stage pose.</summary>
    public static CharacterPicture Stage(int lookId, string frame, bool right) => new(lookId, frame, right, CharacterPictureUse.Stage);

    /// <summary>A picture of another use than the stage.</summary>
    public static CharacterPicture Of(int lookId, CharacterPictureUse use) => new(lookId, StandingFrame, false, use);

    /// <summary>The picture's unique name, which is also its sprite's name.</summary>
    public string Key => $"character/look/{LookId}/{Frame}/{(Right ? "right" : "left")}/{Use.ToString().ToLowerInvariant()}";
}
