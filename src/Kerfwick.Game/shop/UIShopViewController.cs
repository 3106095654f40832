using Kerfwick.Core;

namespace Kerfwick.UI.ViewController;

// The shop screen as the run controller calls it. Until the shop is built each operation says so
// once and returns a neutral value; the shop replaces this file.

/// <summary>The shop screen: roster, wheels and counters.</summary>
public sealed class UIShopViewController : UIViewControllerBase
{
    /// <summary>The number of roster entries.</summary>
    [StandIn]
    public int Characters
    {
        get
        {
            NotBuiltYet.Warn(this, "UIShopViewController.Characters");
            return 0;
        }
    }

    /// <summary>The identifier of the roster entry at an index.</summary>
    [StandIn]
    public int KerfwickID(int characterIndex)
    {
        NotBuiltYet.Warn(this, "UIShopViewController.KerfwickID");
        return 0;
    }

    /// <summary>Resets the re-sort state of the roster.</summary>
    [StandIn]
    public void PrepareArrays() => NotBuiltYet.Warn(this, "UIShopViewController.PrepareArrays");

    /// <summary>Places one entry's button by its unlock state.</summary>
    [StandIn]
    public void SetCharactersInOrder(bool isUnlocked, int index) => NotBuiltYet.Warn(this, "UIShopViewController.SetCharactersInOrder");

    /// <summary>Rebuilds the roster from the sorted buttons.</summary>
    [StandIn]
    public void CreateCharactersArray() => NotBuiltYet.Warn(this, "UIShopViewController.CreateCharactersArray");

    /// <summary>Moves the highlight onto the button at an index.</summary>
    [StandIn]
    public void SelectCurrentKerfwick(int index) => NotBuiltYet.Warn(this, "UIShopViewController.SelectCurrentKerfwick");

    /// <summary>Highlights the button of a character identifier.</summary>
    [StandIn]
    public void FindCurrentButtonIndex(int kerfwickID) => NotBuiltYet.Warn(this, "UIShopViewController.FindCurrentButtonIndex");

    /// <summary>Counts the coin label and refreshes the spin buttons.</summary>
    [StandIn]
    public void UpdateCoins(float duration, float delay, float startValue, float endValue, int commonSpinValue, int rareSpinValue, int epicSpinValue) => NotBuiltYet.Warn(this, "UIShopViewController.UpdateCoins");

    /// <summary>Counts the wood label.</summary>
    [StandIn]
    public void UpdateWood(float duration, float delay, float startValue, float endValue) => NotBuiltYet.Warn(this, "UIShopViewController.UpdateWood");
}
