using Kerfwick.Core;

namespace Kerfwick.UI.ViewController;

// The map screen as the run controller calls it. Until the map is built each operation says so
// once and returns a neutral value; the map replaces this file.

/// <summary>The world map screen.</summary>
public sealed class UIMapViewController : UIViewControllerBase
{
    /// <summary>Counts the coin label while the map shows.</summary>
    [StandIn]
    public void UpdateCoins(float duration, float delay, float startValue, float endValue) => NotBuiltYet.Warn(this, "UIMapViewController.UpdateCoins");

    /// <summary>Counts the wood label while the map shows.</summary>
    [StandIn]
    public void UpdateWood(float duration, float delay, float startValue, float endValue) => NotBuiltYet.Warn(this, "UIMapViewController.UpdateWood");
}
