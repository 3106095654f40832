/*
 * Checks the engine's audio, and the buttons that steer it, in a whole scene driven by RunScene. A
 * test puts its settings and scene objects in place through the constructor's callback, before it
 * steps its first frame, then calls the engine and reads back the music player, the icons and the
 * stored preferences. The music player is looked up after Frames has run. The tests hold apart
 * what clip is loaded, how loud it is and whether it plays, because the switches and the map
 * change these separately.
 */
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Core;

public class SoundTests
{
    private static Sprite Icon(string name) => new(name, new System.Numerics.Vector2(10, 10));

    [Fact]
    public void The_stage_music_plays_from_the_start_when_music_is_on()
    {
        using var run = new RunScene();
        run.Frames();

        var music = run.Engine.m_musicPlayer!;
        Assert.Same(run.Stage.music, music.clip);
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void A_stored_music_switch_that_is_off_keeps_the_game_silent()
    {
        // The switch is stored before the first frame, and a run is started afterwards, so neither
        // the first frames nor the start of a run may turn the music on.
        using var run = new RunScene(s => s.Prefs.setMusic(false));
        run.Frames();
        run.StartRunningRun();

        Assert.False(run.Engine.m_musicPlayer!.isPlaying);
    }

    [Fact]
    public void The_music_switch_flips_the_music_its_icons_and_the_store()
    {
        using var run = new RunScene(s =>
        {
            // The order matters: entry 0 is the icon for music on and entry 1 the icon for music
            // off. The first call below must therefore show "off".
            s.Pause.m_musicIcons = [Icon("on"), Icon("off")];
            s.Pause.m_muisc = s.Scene.CreateObject("icon", rect: true).AddComponent<Image>();
            s.Pause.m_cross = s.Scene.CreateObject("cross", rect: true).AddComponent<Image>();
        });
        run.Frames();

        run.Engine.SetMusicSettings();
        Assert.False(run.Engine.m_musicPlayer!.isPlaying);
        Assert.False(run.Prefs.isPlayingMusic());
        Assert.Equal("off", run.Pause.m_muisc!.sprite!.name);
        Assert.True(run.Pause.m_cross!.enabled);

        // A second call must undo all four effects, which shows that the method flips the state
        // and does not just switch it off.
        run.Engine.SetMusicSettings();
        Assert.True(run.Engine.m_musicPlayer.isPlaying);
        Assert.True(run.Prefs.isPlayingMusic());
        Assert.Equal("on", run.Pause.m_muisc.sprite!.name);
        Assert.False(run.Pause.m_cross.enabled);
    }

    [Fact]
    public void The_sound_switch_mutes_the_character_the_buttons_and_is_stored()
    {
        using var run = new RunScene();
        run.StartArmedRun();

        run.Engine.SetSFXSettings();
        Assert.True(run.Characters[0].GetComponent<AudioSource>()!.mute);
        Assert.True(run.Lumberjack.GetComponent<AudioSource>()!.mute);
        Assert.True(run.PlayButton.isMuted);
        Assert.False(run.Prefs.isPlayingSound());
        Assert.False(run.Engine.isPlayingSound());

        run.Engine.SetSFXSettings();
        Assert.False(run.Characters[0].GetComponent<AudioSource>()!.mute);
        Assert.False(run.Lumberjack.GetComponent<AudioSource>()!.mute);
        Assert.False(run.PlayButton.isMuted);
        Assert.True(run.Prefs.isPlayingSound());
    }

    [Fact]
    public void The_language_button_cycles_through_the_flags_back_to_the_first()
    {
        using var run = new RunScene(s => s.Options.m_languageflag = [Icon("en"), Icon("fr"), Icon("es"), Icon("de"), Icon("it"), Icon("pl"), Icon("pt")]);
        run.Options.m_language = run.Scene.CreateObject("flag", rect: true).AddComponent<Image>();
        run.Frames();
        var stored = new List<int>();

        // Seven flags need seven calls: the index starts at 0, the first call stores 1, the sixth
        // stores 6 and the seventh wraps to 0, so the picture shows "en" again.
        for (int i = 0; i < 7; i++)
        {
            run.Engine.SelectLanguage();
            stored.Add(run.Prefs.getLanguageIndex());
        }

        Assert.Equal([1, 2, 3, 4, 5, 6, 0], stored);
        Assert.Equal("en", run.Options.m_language.sprite!.name);
    }

    [Fact]
    public void On_the_map_the_music_is_quieter_and_with_music_off_nothing_plays()
    {
        // The content of the samples plays no part; the clip is only compared by reference.
        var map = new AudioClip("map", 8000, new float[8000]);
        using var run = new RunScene(s =>
        {
            s.Engine.m_mapMusic = map;
            s.Prefs.setMusic(false);
        });
        run.Frames();

        // With music off the map clip and its volume are still set; only playing is held back.
        run.Engine.SetBackgroundMusic(true);

        var music = run.Engine.m_musicPlayer!;
        Assert.Same(map, music.clip);
        Assert.Equal(0.25f, music.volume);
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void Leaving_the_map_gives_back_the_stage_music_at_full_volume()
    {
        var map = new AudioClip("map", 8000, new float[8000]);
        using var run = new RunScene(s => s.Engine.m_mapMusic = map);
        run.Frames();
        run.Engine.SetBackgroundMusic(true);

        // Going back must undo the map's quarter volume as well as its clip, and leave the stage
        // music looping.
        run.Engine.SetBackgroundMusic(false);

        var music = run.Engine.m_musicPlayer!;
        Assert.Same(run.Stage.music, music.clip);
        Assert.Equal(1f, music.volume);
        Assert.True(music.isPlaying);
        Assert.True(music.loop);
    }
}
