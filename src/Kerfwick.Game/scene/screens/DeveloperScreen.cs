using System.Numerics;
using BUI;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.UI;
using Kerfwick.UI.ViewController;
using static Kerfwick.SceneBuild.UiKit;

namespace Kerfwick.SceneBuild;

/// <summary>
/// The "Developer" popup, in English only and declared only in a launch with the developer tools:
/// a tall panel with the note that changes take effect at the next launch, one button per save
/// command in a column, the line answering the last press, and the close button.
/// </summary>
public sealed class DeveloperScreen : Screen<UIDeveloperController>
{
    /// <summary>A developer popup with its controller.</summary>
    public DeveloperScreen() : base(new UIDeveloperController()) { }

    /// <inheritdoc />
    public override string CanvasName => UIDeveloperController.CanvasName;

    /// <inheritdoc />
    public override ScreenLayer Layer => ScreenLayer.Popup;

    /// <summary>The text under the title.</summary>
    public const string Note = "Changes take effect at the next launch.";

    /// <summary>One button per save command, in the order of <see cref="PrefsDebug.Commands"/>.</summary>
    public UIButton[] Commands { get; private set; } = [];

    /// <summary>Closes the popup; Enter and the back key press it too.</summary>
    public UIButton Close { get; private set; } = null!;

    private static readonly Vector2 PanelSize = new(900, 1660);
    private static readonly Box Ribbon = new(Center, new(0, PanelSize.Y * 0.5f + 14f), new(760, 170));
    private static readonly Box Title = new(Center, new(0, 16), new(540, 86));
    private static readonly Box NoteBox = new(Center, new(0, 610), new(760, 70));
    private static readonly Vector2 CommandSize = new(760, 112);
    private static readonly Vector2 FirstCommand = new(0, 500);
    private static readonly Vector2 CommandStep = new(0, -124);
    private static readonly Box CommandCaption = new(Center, new(0, 6), CommandSize * 0.88f);
    private static readonly Box Status = new(Center, new(0, -750), new(760, 70));
    private static readonly Box CloseBox = new(Center, new(PanelSize.X * 0.5f - 50f, PanelSize.Y * 0.5f - 40f), new(140, 145));
    private static readonly Box CloseIcon = new(Center, new(0, 4.5f), new(75, 75));
    private static readonly TextStyle CaptionStyle = new(42f);
    private static readonly TextStyle NoteStyle = TextStyle.Body(40f);

    /// <inheritdoc />
    protected override void Layout(ScreenContext context, Transform t)
    {
        var kit = context.Kit;
        var developer = Controller;
        kit.Dimmer(t);
        var panel = Image(t, "Panel", kit.Ui("panel_popup"), Center, PanelSize, Vector2.Zero);
        panel.raycastTarget = true;
        ScaleInOut(panel.gameObject.AddComponent<UIElement>());
        var ribbon = kit.Picture(panel.transform, "Ribbon", "ui/ribbon", Ribbon);
        kit.Text(ribbon.transform, "Title", UIDeveloperController.CanvasName, new TextStyle(64f), Title);
        kit.Text(panel.transform, "Note", Note, NoteStyle, NoteBox);

        // the commands' buttons stay out of the kit's list: the tutorial disables every game
        // button, and the save tools must keep working under it
        Commands = new UIButton[PrefsDebug.Commands.Count];
        for (int i = 0; i < Commands.Length; i++)
        {
            DevCommand command = PrefsDebug.Commands[i];
            var button = Button(panel.transform, command.Name, kit.Ui("button_wide_orange"), Center, CommandSize,
                FirstCommand + CommandStep * i, () => developer.Run(command));
            kit.Text(button.transform, "Caption", command.Caption, CaptionStyle, CommandCaption);
            Feel(button, kit.Click);
            Commands[i] = button;
        }
        developer.m_status = kit.Text(panel.transform, "Status", "", NoteStyle, Status);

        Close = Button(panel.transform, "Close", kit.Ui("button_small_round"), CloseBox.Anchor, CloseBox.Size, CloseBox.At, context.Switcher.HidePopups);
        Image(Close.transform, "Icon", kit.Ui("icon_close"), CloseIcon.Anchor, CloseIcon.Size, CloseIcon.At);
        Feel(Close, kit.Click);

        Primary = Close;
        Back = Close;
        Focus.Column(Commands);
        Focus.Link(Commands[0], FocusDirection.Up, Close).Link(Close, FocusDirection.Down, Commands[0]);
        Focus.Start = Commands[0];
    }

    // nothing in the game controller refers to the tools: the developer key shows them by name
    /// <inheritdoc />
    public override void Wire(GameEngine game) { }

    // The same answer to a press as every other button of the game: its click and a quick squeeze.
    private static void Feel(UIButton button, AudioClip? click)
    {
        button.OnClickAudioClip = click;
        button.OnClickAnimationScale = new UIButton.OnClickAnimationScaleInfo { Duration = 0.2f, ScaleMultiplier = 0.88f, Easing = Ease.OutQuad };
    }
}
