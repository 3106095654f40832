using Kerfwick.Platform;
using Kerfwick.UI;

namespace Kerfwick.Core;

public sealed partial class GameEngine
{
    // Taps above this share of the screen height belong to the pause button and the score.
    private const float ChopAreaHeight = 2f / 3f;

    /// <summary>Turns this frame's presses into chops and drains the time bar while a run takes input.</summary>
    private void HandleInput()
    {
        if (handlingInput)
        {
            if (isRunning)
            {
                if (currentPoints > 0)
                {
                    HandleKeyInput();
                    HandleMouseInput();
                    HandleCabinetInput();
                    m_UIGameplayController.SetFill(currentSpeed, m_isPaused);
                }
            }
            else if (IsStartPress())
            {
                m_UIGameplayController.HideTutorial();
                HandleKeyInput();
                HandleMouseInput();
                HandleCabinetInput();
                isRunning = true;
            }
        }
        HandleBack();
    }

    /// <summary>
    /// Whether this frame holds a press that starts an armed run: a free tap in the chop area,
    /// or A, D, an arrow, or a gamepad left or right. The cabinet keys do not start a run.
    /// </summary>
    private bool IsStartPress() => IsChopTap() || KeyboardLeftPressed() || KeyboardRightPressed();

    /// <summary>Keyboard and gamepad chops: Left arrow, A, D-pad left or LB chop left; their right twins chop right.</summary>
    private void HandleKeyInput()
    {
        if (KeyboardLeftPressed())
        {
            if (StageShown) m_environment!.handleTreeHited(true, 1);
            m_UIGameplayController.IncreaseBar(increasePower);
        }
        else if (KeyboardRightPressed())
        {
            if (StageShown) m_environment!.handleTreeHited(false, 1);
            m_UIGameplayController.IncreaseBar(increasePower);
        }
    }

    /// <summary>A tap in the lower two thirds chops on the side of the screen it landed on.</summary>
    private void HandleMouseInput()
    {
        if (!IsChopTap()) return;
        HandleHit(Input.PointerPosition.X < scene.Viewport.Width * 0.5f);
        m_UIGameplayController.IncreaseBar(increasePower);
    }

    /// <summary>The two-button arcade cabinet: H or J chop left, L or K chop right.</summary>
    private void HandleCabinetInput()
    {
        if (LeftCabinetPressed())
        {
            HandleHit(true);
            m_UIGameplayController.IncreaseBar(increasePower);
        }
        else if (RightCabinetPressed())
        {
            HandleHit(false);
            m_UIGameplayController.IncreaseBar(increasePower);
        }
    }

    /// <summary>Whether a left cabinet button (H or J) went down this frame.</summary>
    private bool LeftCabinetPressed() => Input.KeyPressed(Key.H) || Input.KeyPressed(Key.J);

    /// <summary>Whether a right cabinet button (L or K) went down this frame.</summary>
    private bool RightCabinetPressed() => Input.KeyPressed(Key.L) || Input.KeyPressed(Key.K);

    private bool KeyboardLeftPressed() =>
        Input.KeyPressed(Key.Left) || Input.KeyPressed(Key.A) || Input.PadPressed(PadButton.Left) || Input.PadPressed(PadButton.LB);

    private bool KeyboardRightPressed() =>
        Input.KeyPressed(Key.Right) || Input.KeyPressed(Key.D) || Input.PadPressed(PadButton.Right) || Input.PadPressed(PadButton.RB);

    /// <summary>A press that no widget took, in the lower two thirds of the window.</summary>
    private bool IsChopTap() =>
        scene.Pointer.PressIsFree && Input.PointerPosition.Y < scene.Viewport.Height * ChopAreaHeight;

    /// <summary>One chop of strength 1 from a side.</summary>
    private void HandleHit(bool left)
    {
        if (StageShown) m_environment!.handleTreeHited(left, 1);
    }

    /// <summary>The back key (Escape, or the gamepad's Start) pauses a run that takes input, as the pause button does.</summary>
    private void HandleBack()
    {
        if (!handlingInput) return;
        if (!BackButtonController.BackKeyPressed(Input) && !Input.PadPressed(PadButton.Start)) return;
        BackButton.Pause();
    }

    /// <summary>The time ran out: the lumberjack dies.</summary>
    private void HandleEnd()
    {
        if (StageShown && m_environment!.lumberJack != null) m_environment.lumberJack.handleDie();
    }
}
