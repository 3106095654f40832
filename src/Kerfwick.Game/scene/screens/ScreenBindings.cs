namespace Kerfwick.SceneBuild;

/// <summary>
/// What the screens' buttons do, as the scene binds them: each button calls its action when it is
/// pressed, looked up at that moment, so the actions can be set after the screens are built (the
/// run controller is made later). A button whose action is unset does nothing, except the options
/// buttons, which open and close their popup on their own.
/// </summary>
public sealed class ScreenBindings
{
    /// <summary>The start panel's play button and the game-over screen's play-again button.</summary>
    public Action? StartGame { get; set; }

    /// <summary>The run's pause button.</summary>
    public Action? OpenPauseMenu { get; set; }

    /// <summary>The pause popup's resume button.</summary>
    public Action? ResumePlay { get; set; }

    /// <summary>The home buttons of the pause popup and the game-over screen.</summary>
    public Action? BackToMainScreen { get; set; }

    /// <summary>The continue popup's continue button.</summary>
    public Action? Continue { get; set; }

    /// <summary>The continue button's flash of the white stripe.</summary>
    public Action? HandleHit { get; set; }

    /// <summary>The continue popup's "no thanks": ends the offer at once instead of waiting for the countdown.</summary>
    public Action? DeclineContinue { get; set; }

    /// <summary>The main menu's options button; shows the options popup when unset.</summary>
    public Action? OpenOptions { get; set; }

    /// <summary>The options popup's close button; hides the popups when unset.</summary>
    public Action? CloseOptions { get; set; }

    /// <summary>The music switches of the pause and options popups.</summary>
    public Action? SetMusicSettings { get; set; }

    /// <summary>The sound switches of the pause and options popups.</summary>
    public Action? SetSFXSettings { get; set; }

    /// <summary>The options popup's language button.</summary>
    public Action? SelectLanguage { get; set; }

    /// <summary>The shop buttons of the main menu and the game-over screen.</summary>
    public Action? OpenShop { get; set; }

    /// <summary>The map buttons of the main menu and the game-over screen.</summary>
    public Action? OpenMap { get; set; }

    /// <summary>The start panel's daily reward button.</summary>
    public Action? OpenDailyRewards { get; set; }

    /// <summary>Whether sound effects are on, for the sounds a screen plays by itself (the countdown's tick).</summary>
    public Func<bool>? SoundEffectsOn { get; set; }
}
