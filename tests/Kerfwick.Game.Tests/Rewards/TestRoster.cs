namespace Kerfwick.Game.Tests.Rewards;

/// <summary>What the reward tests know of the shipped roster: each character's tier and the name of his preview picture.</summary>
internal static class TestRoster
{
    /// <summary>The name of the preview picture of a character.</summary>
    public static string PreviewName(int id) => Kerfwick.Art.CharacterPicture.Of(id, Kerfwick.Art.CharacterPictureUse.Preview).Key;

    /// <summary>A character's tier by its identifier: commons 0 to 23 and 103, rares 24 to 35, epics 36 to 43.</summary>
    public static (bool common, bool rare, bool epic) TierOf(int id) =>
        id >= 24 && id <= 35 ? (false, true, false) : id >= 36 && id <= 43 ? (false, false, true) : (true, false, false);
}
