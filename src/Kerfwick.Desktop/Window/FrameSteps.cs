using System.Numerics;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;

namespace Kerfwick.Desktop;

/// <summary>
/// The two parts of a windowed frame that run on the game's thread: the logic (the window's events,
/// the timed game step, sound, the draw list and what lies under the mouse) and the end of the frame
/// after drawing. The delegates are made once, so handing them over allocates nothing per frame.
/// </summary>
public sealed class FrameSteps
{
    /// <summary>Seconds the next logic step advances the game by.</summary>
    public float DeltaTime;

    /// <summary>The same seconds at full precision, for a game clock that moves with the frames.</summary>
    public double ClockSeconds;

    /// <summary>The mouse in window pixels from the top-left, for the cursor.</summary>
    public Vector2 Mouse;

    /// <summary>Whether the last logic step found a clickable button under the mouse.</summary>
    public bool OverButton { get; private set; }

    /// <summary>Runs one frame's logic and builds the draw list.</summary>
    public Action Logic { get; }

    /// <summary>Ends the frame after it was drawn.</summary>
    public Action End { get; }

    /// <summary>Binds the steps to one session and the pieces they drive.</summary>
    public FrameSteps(GameSession session, FrameTimer timer, DrawList drawList, WindowEvents events, AudioBackend audio)
    {
        Scene scene = session.Scene;
        Logic = () =>
        {
            events.Deliver(scene);
            GameClock.Step(scene, ClockSeconds);
            timer.BeginFrame();
            session.StepLogic(DeltaTime);
            timer.EndFrame();
            audio.Update(DeltaTime);
            drawList.Build(scene);
            OverButton = PointerCursor.OverButton(scene, Mouse);
        };
        End = session.EndFrame;
    }
}
