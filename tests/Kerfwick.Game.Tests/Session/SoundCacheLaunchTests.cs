/*
 * Starts the game twice on one temporary folder and checks that the second launch takes its sounds
 * from the cache directory the first one filled. Both sessions get the same seed, save, cache and
 * clock. The engine is reached through a static instance, so the music of a session is read while
 * that session is the running one.
 */
using Kerfwick.Core;
using Kerfwick.Game.Tests.Save;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;

namespace Kerfwick.Game.Tests.Session;

[Collection("Game sessions")]
public sealed class SoundCacheLaunchTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    private GameSession Launch() => GameSession.Create(new GameSessionOptions
    {
        Seed = 5,
        SaveDir = _folder.File("save"),
        CacheDir = _folder.File("cache"),
        Clock = new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0)),
    });

    [Fact]
    public void The_second_launch_synthesizes_no_sound_and_plays_the_same_clips()
    {
        using var log = Log.Capture();
        var first = Launch();
        var firstMusic = GameEngine.instance!.m_environment!.music!;
        first.Quit();

        var second = Launch();
        var secondMusic = GameEngine.instance!.m_environment!.music!;

        // The first launch rendered its whole sound list, which shows that the cache began empty.
        Assert.Equal(first.Content.Sounds.Count, first.Sounds.Rendered);
        Assert.Equal(0, second.Sounds.Rendered);
        Assert.Equal("music_summer", secondMusic.name);
        Assert.True(firstMusic.Samples.AsSpan().SequenceEqual(secondMusic.Samples));
        Assert.Equal(Array.Empty<string>(), log.Errors);
        second.Quit();
    }
}
