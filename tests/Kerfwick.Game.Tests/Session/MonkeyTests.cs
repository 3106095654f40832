using System.Numerics;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;

namespace Kerfwick.Game.Tests.Session;

/// <summary>
/// Random presses over every screen for a long time: nothing may throw or log an error, and a
/// player can always find the way back to the start panel afterwards.
/// </summary>
[Collection("Game sessions")]
public class MonkeyTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly string _saveDir = Path.Combine(Path.GetTempPath(), "kerfwick-monkey-" + Guid.NewGuid().ToString("N"));

    // errors the game itself names as expected on this desktop (the advertising slot)
    private static readonly string[] NamedErrors = { "THERE WAS AN AD HERE AND NOW ITS GONE, FIX THIS PLEASE" };

    private static readonly Key[] Keys =
    {
        Key.Left, Key.Right, Key.A, Key.D, Key.H, Key.J, Key.K, Key.L, Key.Enter, Key.Space,
        Key.Escape, Key.Up, Key.Down, Key.Tab, Key.Backspace, Key.X, Key.F1,
    };

    private static readonly PadButton[] Pads = { PadButton.A, PadButton.B, PadButton.Start, PadButton.Left, PadButton.Right, PadButton.LB, PadButton.RB };

    public void Dispose()
    {
        if (Directory.Exists(_saveDir)) Directory.Delete(_saveDir, true);
    }

    [Theory]
    [InlineData(11UL, 150_000)]
    [InlineData(12UL, 150_000)]
    public void Random_presses_never_break_the_game_and_the_start_panel_stays_reachable(ulong seed, int frames)
    {
        using var log = Log.Capture();
        var session = GameSession.Create(new GameSessionOptions
        {
            Seed = seed, SaveDir = _saveDir, Clock = new ManualClock(new DateTime(2026, 12, 23, 9, 0, 0)),
        });
        var scene = session.Scene;
        scene.Viewport.Resize(540, 960);
        var monkey = new RandomSource(seed * 7919);
        bool held = false;
        for (int f = 0; f < frames; f++)
        {
            var input = scene.Input;
            float roll = monkey.value;
            if (roll < 0.06f)
            {
                input.PointerPosition = new Vector2(monkey.Range(0f, 540f), monkey.Range(0f, 960f));
                input.PointerPressed = true;
                input.PointerReleased = true;
            }
            else if (roll < 0.09f) input.PressKey(Keys[monkey.Range(0, Keys.Length)]);
            else if (roll < 0.10f) input.BackPressed = true;
            else if (roll < 0.11f) input.PressPad(Pads[monkey.Range(0, Pads.Length)]);
            else if (roll < 0.115f)
            {
                // a press held over a few frames, dragged somewhere else
                held = !held;
                input.PointerPosition = new Vector2(monkey.Range(0f, 540f), monkey.Range(0f, 960f));
                if (held) { input.PointerPressed = true; input.PointerHeld = true; }
                else { input.PointerReleased = true; input.PointerHeld = false; }
            }
            session.StepLogic(Dt);
            session.EndFrame();
        }
        scene.Input.PointerHeld = false;

        Assert.True(FindTheStartPanel(session), $"stuck on {Report(session)}");
        var unexpected = log.Errors.Where(e => !NamedErrors.Contains(e)).Distinct().ToArray();
        Assert.Equal(Array.Empty<string>(), unexpected);
        session.Quit();
    }

    private static string Report(GameSession session)
    {
        var r = GameReport.From(GameEngine.instance);
        return $"screen '{r.screen}', popup '{r.popup}'";
    }

    /// <summary>What a player would do: start or resume the run and let it end, decline what is offered, go home.</summary>
    private static bool FindTheStartPanel(GameSession session)
    {
        for (int f = 0; f < 60 * 90; f++)
        {
            var r = GameReport.From(GameEngine.instance);
            if (r.screen == "StartPanel" && r.popup == "") return true;
            bool runGoesOn = r.screen == "Gameplay" && r.popup == "";
            // an armed run waits for its first chop; a running one ends when the bar runs out
            if (runGoesOn && f % 60 == 0) session.Scene.Input.PressKey(Key.Left);
            if (!runGoesOn && f % 30 == 0) session.Scene.Input.BackPressed = true;
            session.StepLogic(Dt);
            session.EndFrame();
        }
        return false;
    }
}
