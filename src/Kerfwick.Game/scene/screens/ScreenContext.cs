using Kerfwick.Core;
using Kerfwick.Data;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.SceneBuild;

/// <summary>What a screen's layout may reach: the kit, the game controller whose operations its controls call, the screen switcher, the sounds, and the content.</summary>
public sealed record ScreenContext(UiKit Kit, GameEngine Game, UIController Switcher, Func<string, AudioClip?> Sound, GameContent Content);
