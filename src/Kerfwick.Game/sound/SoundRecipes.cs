namespace Kerfwick.Sound;

/// <summary>
/// Every synthesizer of the game by the name the sound list gives it. The content says which
/// clips exist and with what numbers; the notes, voices and mixes stay here in code.
/// </summary>
public static class SoundRecipes
{
    private static readonly RecipeParameter[] None = [];

    private static readonly Dictionary<string, SoundRecipe> ById = Table(
    [
        new("chop", false,
            [new("pitch", 0.5, 2.0, Whole: false), new("variant", 0, 1000, Whole: true), new("ring", 0, 1, Whole: false), new("weight", 0, 1, Whole: false)],
            (name, v, rate) => ChopSound.Build(name, v["pitch"], (int)v["variant"], v["ring"], v["weight"], rate)),
        OneShot("click", ClickSound.Build),
        OneShot("coin", CoinSound.Build),
        OneShot("exchange", ExchangeSound.Build),
        OneShot("fanfare", FanfareSound.Build),
        OneShot("die_march", DieMarchSound.Build),
        OneShot("death_hit", DeathHitSound.Build),
        OneShot("continue_tick", ContinueTickSound.Build),
        OneShot("whoosh", WhooshSound.Build),
        OneShot("wheel_tick", WheelTickSound.Build),
        OneShot("wheel_stop", WheelStopSound.Build),
        Loop("summer_song", SummerSong.Build),
        Loop("autumn_song", AutumnSong.Build),
        Loop("snow_song", SnowSong.Build),
        Loop("desert_song", DesertSong.Build),
        Loop("map_song", MapSong.Build),
    ]);

    /// <summary>The recipe called <paramref name="id"/>, or null when the game has none by that name.</summary>
    public static SoundRecipe? Find(string id) => ById.GetValueOrDefault(id);

    /// <summary>The names of every recipe, for telling a designer what there is to choose from.</summary>
    public static IEnumerable<string> Ids => ById.Keys;

    private static SoundRecipe OneShot(string id, Func<string, int, Platform.AudioClip> build) =>
        new(id, false, None, (name, _, rate) => build(name, rate));

    private static SoundRecipe Loop(string id, Func<string, int, Platform.AudioClip> build) =>
        new(id, true, None, (name, _, rate) => build(name, rate));

    private static Dictionary<string, SoundRecipe> Table(SoundRecipe[] recipes)
    {
        var table = new Dictionary<string, SoundRecipe>(StringComparer.Ordinal);
        foreach (var r in recipes) table.Add(r.Id, r);
        return table;
    }
}
