namespace Kerfwick.Data;

/// <summary>The characters' looks in ascending identifier order, and the poses that put their parts into the stage frames.</summary>
public sealed class CharacterLooks
{
    /// <summary>Every look, in ascending identifier order.</summary>
    public IReadOnlyList<CharacterLook> Looks { get; }

    /// <summary>The five stage frames by name.</summary>
    public IReadOnlyDictionary<string, CharacterPose> Poses { get; }

    public CharacterLooks(IReadOnlyList<CharacterLook> looks, IReadOnlyDictionary<string, CharacterPose> poses)
    {
        Looks = looks;
        Poses = poses;
    }

    /// <summary>The look with this identifier, or null.</summary>
    public CharacterLook? Find(int id)
    {
        foreach (var look in Looks) if (look.Id == id) return look;
        return null;
    }
}
