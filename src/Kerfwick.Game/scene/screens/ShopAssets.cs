using Kerfwick.Data;
using Kerfwick.Platform;

namespace Kerfwick.SceneBuild;

/// <summary>
/// The shop's sounds by name. Until the wheel's own sounds are made, each stands in with the
/// nearest one the game has, said once per launch.
/// </summary>
internal sealed class ShopAssets
{
    private readonly GameContent _content;
    private readonly Func<string, AudioClip?> _sound;
    private bool _warned;

    public ShopAssets(GameContent content, Func<string, AudioClip?> sound)
    {
        _content = content;
        _sound = sound;
    }

    /// <summary>A sound by name, or the stand-in while it is not made.</summary>
    public AudioClip? Sound(string name, string standIn)
    {
        foreach (var recipe in _content.Sounds)
            if (recipe.Name == name) return _sound(name);
        if (!_warned) Log.Warning("not built yet: the wheel's sounds; the nearest ones stand in.");
        _warned = true;
        return _sound(standIn);
    }
}
