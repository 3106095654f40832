namespace Kerfwick.UI.ViewController;

// The map screen as the run controller calls it. The operations do nothing until the map is
// built; the map replaces this file.

/// <summary>The world map screen.</summary>
public sealed class UIMapViewController : UIViewControllerBase
{
    /// <summary>Counts the coin label while the map shows.</summary>
    public void UpdateCoins(float duration, float delay, float startValue, float endValue) { }

    /// <summary>Counts the wood label while the map shows.</summary>
    public void UpdateWood(float duration, float delay, float startValue, float endValue) { }
}
