using Kerfwick.Data;
using Kerfwick.Platform;

namespace Kerfwick.SceneBuild;

/// <summary>
/// The shop's pictures and sounds by name. Until the shop's own art and sounds are drawn, each
/// stands in with the nearest one the game has, said once per launch.
/// </summary>
internal sealed class ShopAssets
{
    private readonly UiKit _kit;
    private readonly GameContent _content;
    private readonly Func<string, AudioClip?> _sound;
    private bool _warned;

    public ShopAssets(UiKit kit, GameContent content, Func<string, AudioClip?> sound)
    {
        _kit = kit;
        _content = content;
        _sound = sound;
    }

    /// <summary>A UI picture by its name in the UI folder, or the stand-in while it is not drawn.</summary>
    public Sprite? Ui(string name, string standIn)
    {
        if (File.Exists(_kit.Art.PathOf("ui/" + name))) return _kit.Ui(name);
        Warn();
        return _kit.Ui(standIn);
    }

    /// <summary>A sound by name, or the stand-in while it is not made.</summary>
    public AudioClip? Sound(string name, string standIn)
    {
        foreach (var recipe in _content.Sounds)
            if (recipe.Name == name) return _sound(name);
        Warn();
        return _sound(standIn);
    }

    private void Warn()
    {
        if (_warned) return;
        _warned = true;
        Log.Warning("not built yet: the shop's own pictures and sounds; the nearest ones stand in.");
    }
}
