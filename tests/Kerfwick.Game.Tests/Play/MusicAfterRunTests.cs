using Kerfwick.Game.Tests.Session;
using Kerfwick.Game.Tests.Support;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Play;

/// <summary>
/// The death march is a one-shot: it sounds once at a final death, never again and never in a
/// loop; leaving the game-over screen brings the stage's music back whenever music is on.
/// </summary>
[Collection("Game sessions")]
public class MusicAfterRunTests
{
    [Theory]
    [InlineData(true, true, "PlayAgain")]
    [InlineData(false, true, "PlayAgain")]
    [InlineData(true, false, "PlayAgain")]
    [InlineData(true, true, "Home")]
    [InlineData(false, true, "Home")]
    [InlineData(true, false, "Home")]
    public void After_the_game_over_the_march_is_gone_and_the_music_follows_its_switch(bool music, bool sound, string leaveBy)
    {
        using var log = Log.Capture();
        using var player = Player.Launch(seed: 51);
        var engine = player.Engine;
        var speaker = new RecordingAudio();
        player.Scene.Audio = speaker;
        SetSwitches(player, music, sound);

        player.StartRun();
        player.Press(Key.Left);
        player.DeclineToGameOver();
        player.TapWhenReady("GameOver", leaveBy);
        player.Wait(3f);
        if (leaveBy == "PlayAgain") Assert.True(engine.handlingInput);

        var musicPlayer = engine.m_musicPlayer!;
        string march = engine.m_dieMarch!.name;
        Assert.Equal(sound ? 1 : 0, speaker.Played.Count(name => name == march));
        Assert.False(musicPlayer.clip == engine.m_dieMarch && musicPlayer.isPlaying, "the march still sounds");
        Assert.Equal(music, musicPlayer.isPlaying);
        if (music) Assert.Same(engine.m_environment!.music, musicPlayer.clip);
        Assert.Equal(Array.Empty<string>(), log.Errors);
    }

    // Both switches start on; each one turned off is tapped once in the options popup.
    private static void SetSwitches(Player player, bool music, bool sound)
    {
        if (music && sound) return;
        player.TapWhenReady("StartPanel", "Options");
        if (!music) player.TapWhenReady("Options", "Music");
        if (!sound) player.TapWhenReady("Options", "Sound");
        player.TapWhenReady("Options", "Close");
        player.WaitUntil(() => player.Popup == null, 2f, "the options popup is closed");
        Assert.Equal(music, player.Engine.m_playingMusic);
        Assert.Equal(sound, player.Engine.m_playingSound);
    }
}
