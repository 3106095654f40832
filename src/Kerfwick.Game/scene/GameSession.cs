using Kerfwick.Art;
using Kerfwick.Core;
using Kerfwick.Data;
using Kerfwick.Platform;
using Kerfwick.Sound;

namespace Kerfwick.SceneBuild;

/// <summary>
/// One launch of the game: the scene, the content it was built from and the save stores.
/// The program creates it, steps the scene every frame, and calls <see cref="Quit"/> at the end.
/// </summary>
public sealed class GameSession
{
    /// <summary>The live scene.</summary>
    public Scene Scene { get; }

    /// <summary>The art used by the scene.</summary>
    public ArtLibrary Art { get; }

    /// <summary>The authored data the scene is built from, checked as a whole before anything is built.</summary>
    public GameContent Content { get; }

    /// <summary>Every sound of the game.</summary>
    public SoundBank Sounds { get; }

    /// <summary>The localized texts.</summary>
    public Localization Texts { get; }

    /// <summary>The protected save store and the plain store of the earlier save format.</summary>
    public SaveStores Stores { get; }

    /// <summary>The folder the save lives in.</summary>
    public string SaveDir { get; }

    /// <summary>The game controller the build made; null in the benchmark scene.</summary>
    public GameEngine? Engine { get; private set; }

    /// <summary>Every screen the build made; null in the benchmark scene.</summary>
    public GameScreens? Screens { get; internal set; }

    /// <summary>Fills the frame's input before the logic runs when a built-in player drives the game.</summary>
    public Action<Scene>? InputDriver { get; set; }

    /// <summary>Adds figures of the game to the program's report.</summary>
    public Func<IEnumerable<KeyValuePair<string, object?>>>? Report { get; set; }

    /// <summary>The seven languages of the game, in the order the options offer them.</summary>
    public static readonly string[] Languages = { "English", "French", "Spanish", "German", "Italian", "Polish", "Portuguese" };

    private GameSession(GameSessionOptions options)
    {
        Scene = new Scene(options.Seed, options.Clock);
        Art = new ArtLibrary(options.AssetsDir ?? ArtLibrary.DefaultRoot);
        string content = options.ContentDir ?? GameContent.DefaultFolder;
        Content = GameContent.Load(content, Art);
        Sounds = options.Sounds ?? new SoundBank(Content.Sounds, SoundCache.In(options.CacheDir));
        Texts = new Localization(Path.Combine(content, "lang"), Languages);
        Art.Characters = new CharacterComposer(Content.Characters, Art.Root);
        SaveDir = SaveLocation.SaveDirectory(options.SaveDir);
        Directory.CreateDirectory(SaveDir);
        Stores = SaveStores.Open(SaveDir, SaveLocation.ResolveSaveKey(SaveDir));
        RememberLanguage();
    }

    /// <summary>
    /// Loads the content and builds the scene (or the benchmark scene). Throws
    /// <see cref="ContentException"/> listing every fault when the content is not fit to start on.
    /// </summary>
    public static GameSession Create(GameSessionOptions options)
    {
        var session = new GameSession(options);
        if (options.Benchmark)
        {
            BenchmarkScene.Build(session.Scene);
            return session;
        }
        var engine = GameScene.Build(session, options);
        session.Engine = engine;
        CharacterTemplates.ShowFirst(engine.StoredCharacterTemplate, session.Art);
        ShopScreen.ShowSoon(engine.m_shopViewController, session.Art);
        session.Report = () => GameReport.From(engine).Entries();
        if (options.Autoplay)
        {
            var player = new Autoplay(session.Scene);
            session.InputDriver = _ => player.BeforeFrame();
        }
        return session;
    }

    // the texts remember their language between launches on their own, as a localization
    // service on a phone would; the game reads it back at start
    private void RememberLanguage()
    {
        string path = Path.Combine(SaveDir, LanguageFileName);
        try
        {
            if (File.Exists(path))
            {
                string name = File.ReadAllText(path).Trim();
                if (Array.IndexOf(Languages, name) >= 0) Texts.CurrentLanguage = name;
                else Log.Warning($"The remembered language '{LogText.Quote(name)}' is not one of the game's; the texts stay in {Texts.CurrentLanguage}.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The remembered language could not be read ({e.Message}); the texts stay in {Texts.CurrentLanguage}.");
        }
        Texts.LanguageChanged += (_, _) =>
        {
            try
            {
                string temp = path + ".tmp";
                File.WriteAllText(temp, Texts.CurrentLanguage);
                File.Move(temp, path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The chosen language could not be remembered: {e.Message}");
            }
        };
    }

    /// <summary>The file in the save folder where the texts keep their language.</summary>
    public const string LanguageFileName = "language.txt";

    /// <summary>A sound by name, or null with one error line when the bank has none.</summary>
    public AudioClip? Sound(string name)
    {
        try { return Sounds.Get(name); }
        catch (KeyNotFoundException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    /// <summary>The frame's scripted or built-in input, then the frame's logic.</summary>
    public void StepLogic(float deltaTime)
    {
        InputDriver?.Invoke(Scene);
        Scene.StepFrame(deltaTime);
    }

    /// <summary>Ends the frame after drawing.</summary>
    public void EndFrame() => Scene.EndFrame();

    /// <summary>The application is closing: the game stores what it must, then the stores are written.</summary>
    public void Quit()
    {
        Scene.NotifyQuit();
        Stores.Flush();
    }
}
