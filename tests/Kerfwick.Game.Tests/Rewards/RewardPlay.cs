using BUI;
using Kerfwick.Core;
using Kerfwick.Game.Tests.Session;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Game.Tests.Rewards;

/// <summary>What the level and reward tests do with a player: saves to start from, whole runs, and the popups.</summary>
internal static class RewardPlay
{
    /// <summary>A new temp save folder written by one launch that applies <paramref name="setUp"/> to the save.</summary>
    public static string SaveWith(Action<PrefsManager> setUp)
    {
        string dir = Path.Combine(Path.GetTempPath(), "kerfwick-rewards-" + Guid.NewGuid().ToString("N"));
        using (var first = Player.Launch(seed: 1, saveDir: dir)) setUp(first.Engine.prefsManager);
        return dir;
    }

    /// <summary>Launches on a save folder the test owns, with the shop's roster.</summary>
    public static Player Launch(string saveDir, ulong seed = 7) => Player.Launch(seed: seed, saveDir: saveDir);

    /// <summary>Removes a save folder made by <see cref="SaveWith"/>.</summary>
    public static void Remove(string saveDir)
    {
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, true);
    }

    /// <summary>One finished run: play, a chop, the bar runs out, no continue, and the game-over screen.</summary>
    public static void FinishRun(this Player player)
    {
        player.StartRun();
        player.Press(Key.Left);
        player.DeclineToGameOver();
    }

    /// <summary>Waits until the game-over buttons take taps again, with no popup up.</summary>
    public static void WaitForGameOverButtons(this Player player)
    {
        var again = player.Button("GameOver", "PlayAgain");
        player.WaitUntil(() => again.IsPressable && player.Popup == null, 5f, "the game-over buttons come alive");
    }

    /// <summary>Runs frames until the popup's close button is usable, noting whether a sprite was ever drawn meanwhile.</summary>
    public static bool WaitForCloseNoting(this Player player, GiftReveal reveal, string sprite)
    {
        bool seen = false;
        player.WaitUntil(() =>
        {
            seen |= player.Draw().ShowsSprite(sprite);
            return reveal.CloseUsable;
        }, 5f, "the close button is usable");
        return seen;
    }

    /// <summary>Whether this very label is drawn, with the text it has, and in which colour.</summary>
    public static bool Shows(this DrawList drawn, Label label, out Color colour)
    {
        foreach (var item in drawn.Items)
            if (item.Kind == DrawKind.Text && item.Text == label)
            {
                colour = item.Color;
                return true;
            }
        colour = default;
        return false;
    }

    /// <summary>Whether this very label is drawn.</summary>
    public static bool Shows(this DrawList drawn, Label label) => drawn.Shows(label, out _);

    /// <summary>The close button of a popup.</summary>
    public static UIButton Close(this Player player, string popup) => player.Button(popup, "Close");

    /// <summary>The character standing on the stage.</summary>
    public static int StageCharacter(this Player player) => player.Engine.m_environment!.lumberJack!.kerfwickId;
}
