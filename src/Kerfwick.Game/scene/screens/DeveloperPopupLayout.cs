using System.Numerics;
using BUI;
using Kerfwick.Art;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.UI;
using Kerfwick.UI.ViewController;

namespace Kerfwick.SceneBuild;

/// <summary>
/// The "Developer" popup, in English only: a tall panel with the note that changes take effect at
/// the next launch, one button per save command, the line answering the last press, and the close
/// button, which the back key presses too.
/// </summary>
internal static class DeveloperPopupLayout
{
    private static readonly Vector2 PanelSize = new(900, 1660);
    private static readonly Vector2 CommandSize = new(760, 112);
    private const float CommandPitch = 124f;
    private const float FirstCommandY = 500f;
    private const float CaptionSize = 42f;
    private const float NoteSize = 40f;

    /// <summary>The text under the title.</summary>
    public const string Note = "Changes take effect at the next launch.";

    /// <summary>Builds the popup under the popups layer inside the scene build and returns its controller.</summary>
    public static UIDeveloperController Build(ScreenSet screens, ArtLibrary art, PrefsDebug debug, AudioClip? click)
    {
        var developer = new UIDeveloperController { m_prefsDebug = debug };
        var canvas = UiKit.Canvas(screens.Popups, UIDeveloperController.CanvasName, developer);

        var dim = UiKit.Node(canvas.transform, "Dimmer").gameObject.AddComponent<Image>();
        dim.sprite = art.Get("ui/dim");
        dim.raycastTarget = true;

        var panel = UiKit.Image(canvas.transform, "Panel", art.Get("ui/panel_popup"), UiKit.Center, PanelSize, Vector2.Zero);
        panel.raycastTarget = true;
        UiKit.ScaleInOut(panel.gameObject.AddComponent<UIElement>());
        var ribbon = UiKit.Image(panel.transform, "Ribbon", art.Get("ui/ribbon"), UiKit.Center, new Vector2(760, 170), new Vector2(0, PanelSize.Y * 0.5f + 14f));
        UiKit.Label(ribbon.transform, "Title", UIDeveloperController.CanvasName, 64f, FontFace.Display, UiKit.Center, new Vector2(540, 86), new Vector2(0, 16));
        UiKit.Label(panel.transform, "Note", Note, NoteSize, FontFace.Body, UiKit.Center, new Vector2(760, 70), new Vector2(0, FirstCommandY + 110f));

        for (int i = 0; i < PrefsDebug.Commands.Count; i++)
        {
            DevCommand command = PrefsDebug.Commands[i];
            var button = UiKit.Button(panel.transform, command.Name, art.Get("ui/button_wide_orange"), UiKit.Center, CommandSize,
                new Vector2(0, FirstCommandY - i * CommandPitch), () => developer.Run(command));
            UiKit.Label(button.transform, "Caption", command.Caption, CaptionSize, FontFace.Display, UiKit.Center, CommandSize * 0.88f, new Vector2(0, 6f));
            Feel(button, click);
        }

        float statusY = FirstCommandY - PrefsDebug.Commands.Count * CommandPitch - 10f;
        developer.m_status = UiKit.Label(panel.transform, "Status", "", NoteSize, FontFace.Body, UiKit.Center, new Vector2(760, 70), new Vector2(0, statusY));

        var close = UiKit.Button(panel.transform, "Close", art.Get("ui/button_small_round"), UiKit.Center, new Vector2(140, 145),
            new Vector2(PanelSize.X * 0.5f - 50f, PanelSize.Y * 0.5f - 40f), screens.Controller.HidePopups);
        UiKit.Image(close.transform, "Icon", art.Get("ui/icon_close"), UiKit.Center, new Vector2(75, 75), new Vector2(0, 4.5f));
        Feel(close, click);
        screens.BackButton.PopupsCloseButtons.Add(new BackButtonEntry(canvas.gameObject, close));
        return developer;
    }

    // The same answer to a press as every other button of the game: its click and a quick squeeze.
    private static void Feel(UIButton button, AudioClip? click)
    {
        button.OnClickAudioClip = click;
        button.OnClickAnimationScale = new UIButton.OnClickAnimationScaleInfo { Duration = 0.2f, ScaleMultiplier = 0.88f, Easing = Ease.OutQuad };
    }
}
