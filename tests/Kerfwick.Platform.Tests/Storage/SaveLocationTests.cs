/*
 * Checks how the save, log and cache folders are chosen from an override, an XDG variable and the
 * home folder. The environment and home are passed in, so the paths do not depend on the machine.
 * An override is used as it is, while kerfwick is appended to an XDG folder.
 */
namespace Kerfwick.Platform.Tests;

public class SaveLocationTests
{
    private const string Home = "/home/player";

    /// <summary>
    /// An empty or relative XDG_DATA_HOME is ignored and the home folder used instead, so
    /// relative/data has no effect.
    /// </summary>
    [Theory]
    [InlineData(null, null, "/home/player/.local/share/kerfwick")]
    [InlineData(null, "", "/home/player/.local/share/kerfwick")]
    [InlineData(null, "/data", "/data/kerfwick")]
    [InlineData(null, "relative/data", "/home/player/.local/share/kerfwick")]
    [InlineData("/games/saves", "/data", "/games/saves")]
    public void The_save_directory_follows_override_then_xdg_data_home_then_home(string? given, string? xdgDataHome, string expected)
    {
        // Every other variable answers /wrong, so consulting one by mistake would show up in the
        // path.
        Func<string, string?> env = name => name == "XDG_DATA_HOME" ? xdgDataHome : "/wrong";
        Assert.Equal(expected, SaveLocation.SaveDirectory(given, env, Home));
    }

    [Theory]
    [InlineData(null, null, "/home/player/.local/state/kerfwick")]
    [InlineData(null, "/state", "/state/kerfwick")]
    [InlineData(null, "state", "/home/player/.local/state/kerfwick")]
    [InlineData("/games/logs", "/state", "/games/logs")]
    public void The_log_directory_follows_override_then_xdg_state_home_then_home(string? given, string? xdgStateHome, string expected)
    {
        Func<string, string?> env = name => name == "XDG_STATE_HOME" ? xdgStateHome : "/wrong";
        Assert.Equal(expected, SaveLocation.LogDirectory(given, env, Home));
    }

    [Theory]
    [InlineData(null, "/home/player/.cache/kerfwick")]
    [InlineData("/var/cache", "/var/cache/kerfwick")]
    [InlineData("cache", "/home/player/.cache/kerfwick")]
    public void The_cache_directory_follows_xdg_cache_home_then_home(string? xdgCacheHome, string expected)
    {
        Func<string, string?> env = name => name == "XDG_CACHE_HOME" ? xdgCacheHome : "/wrong";
        Assert.Equal(expected, SaveLocation.CacheDirectory(env, Home));
    }

    [Fact]
    public void A_relative_override_is_made_absolute()
    {
        // A relative override is resolved to a full path, unlike a relative XDG value, which is
        // ignored.
        string dir = SaveLocation.SaveDirectory("saves", _ => null, Home);
        Assert.True(Path.IsPathFullyQualified(dir));
        Assert.Equal("saves", Path.GetFileName(dir));
    }
}
