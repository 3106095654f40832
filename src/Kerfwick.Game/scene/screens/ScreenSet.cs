using BUI;
using Kerfwick.UI;
using Kerfwick.UI.ViewController;

namespace Kerfwick.SceneBuild;

/// <summary>Everything the screen layouts built: the two layers, the switcher, the keys' controllers, each screen's controller and its buttons.</summary>
public sealed class ScreenSet
{
    /// <summary>The master canvas of the full-screen views.</summary>
    public required UIMasterCanvas Views { get; init; }

    /// <summary>The master canvas of the popups.</summary>
    public required UIMasterCanvas Popups { get; init; }

    /// <summary>The screen switcher over both layers.</summary>
    public required UIController Controller { get; init; }

    /// <summary>Every button of the menus, for the tutorial and the sound option.</summary>
    public required ButtonManager Buttons { get; init; }

    /// <summary>The back key's tables.</summary>
    public required BackButtonController BackButton { get; init; }

    /// <summary>Enter, Space and the gamepad's A.</summary>
    public required PrimaryButtonController PrimaryKeys { get; init; }

    /// <summary>The start panel.</summary>
    public required UIStartGameController StartPanel { get; init; }

    /// <summary>The main menu inside the start panel.</summary>
    public required UIMenuViewController Menu { get; init; }

    /// <summary>The run's view.</summary>
    public required UIGameplayViewController Gameplay { get; init; }

    /// <summary>The game-over view.</summary>
    public required UIGameOverController GameOver { get; init; }

    /// <summary>The pause popup.</summary>
    public required UIPauseMenuController Pause { get; init; }

    /// <summary>The continue popup.</summary>
    public required UIContinueViewController Continue { get; init; }

    /// <summary>The options popup.</summary>
    public required UIOptionsViewController Options { get; init; }

    /// <summary>The fader popup.</summary>
    public required UIFaderController Fader { get; init; }

    /// <summary>The white stripe over every popup, off until the game flashes it.</summary>
    public required Kerfwick.Platform.GameObject WhiteStripe { get; init; }

    /// <summary>Every canvas built, by its name.</summary>
    public required IReadOnlyDictionary<string, UICanvas> Canvases { get; init; }

    /// <summary>Every button built, by a short name ("Play", "Pause", "Resume", "PauseHome", "PauseMusic", "PauseSound", "Continue", "NoThanks", "PlayAgain", "GameOverHome", "GameOverShop", "GameOverMap", "MenuShop", "MenuMap", "MenuOptions", "Daily", "OptionsMusic", "OptionsSound", "Language", "OptionsClose").</summary>
    public required IReadOnlyDictionary<string, UIButton> NamedButtons { get; init; }
}
