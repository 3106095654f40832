using Kerfwick.Art;
using Kerfwick.Data;

namespace Kerfwick.Game.Tests.Support;

/// <summary>The content the game ships, read and checked once for every test that builds from it.</summary>
public static class ShippedContent
{
    private static readonly Lazy<GameContent> Loaded = new(() => GameContent.Load(GameContent.DefaultFolder, new ArtLibrary(ArtLibrary.DefaultRoot)));

    /// <summary>All of it.</summary>
    public static GameContent Content => Loaded.Value;

    /// <summary>The stages and tree types.</summary>
    public static StageContent Stages => Content.Stages;
}
