using Kerfwick.Art;
using Kerfwick.Sound;

namespace Kerfwick.Data;

/// <summary>
/// The game's authored data, read from the content folder and checked as a whole before the
/// scene is built. A file's reader is called from <see cref="Load"/> and nowhere else, so adding a
/// file is a reader, a property here and one line there.
/// </summary>
public sealed class GameContent
{
    private GameContent(IReadOnlyList<ClipRecipe> sounds, StageContent stages, CharacterLooks characters, RosterContent roster)
    {
        Sounds = sounds;
        Stages = stages;
        Characters = characters;
        Roster = roster;
    }

    /// <summary>Every clip of sounds.json, in its order.</summary>
    public IReadOnlyList<ClipRecipe> Sounds { get; }

    /// <summary>The stages and tree types of stages.json.</summary>
    public StageContent Stages { get; }

    /// <summary>The characters' looks of characters.json, in ascending id order, and the poses of poses.json.</summary>
    public CharacterLooks Characters { get; }

    /// <summary>The shop's catalogue of roster.json: characters in roster order, items, wheels and game-service ids.</summary>
    public RosterContent Roster { get; }

    /// <summary>The content folder shipped next to the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Reads and checks every content file in <paramref name="folder"/>, pictures against
    /// <paramref name="art"/>. Throws <see cref="ContentException"/> with every fault of every file
    /// when anything is wrong, so a designer mends them all in one go.
    /// </summary>
    public static GameContent Load(string folder, ArtLibrary art)
    {
        var faults = new ContentFaults();
        var source = new ContentSource(folder, art, faults);

        // In the order of their cross-checks: a file may name entries of the files read before it.
        var sounds = SoundsReader.Read(source);
        var stages = StagesReader.Read(source, sounds);
        var characters = CharacterLooksFile.Read(source);
        var roster = RosterReader.Read(source, characters, stages);
        // later the calendar and worlds follow the same way

        if (!faults.None) throw new ContentException(faults.All);
        return new GameContent(sounds!, stages!, characters!, roster!);
    }
}
