namespace Kerfwick.UI.ViewController;

// The shop screen as the run controller calls it. The operations do nothing until the shop is
// built; the shop replaces this file.

/// <summary>The shop screen: roster, wheels and counters.</summary>
public sealed class UIShopViewController : UIViewControllerBase
{
    /// <summary>The number of roster entries.</summary>
    public int Characters => 0;

    /// <summary>The identifier of the roster entry at an index.</summary>
    public int KerfwickID(int characterIndex) => 0;

    /// <summary>Resets the re-sort state of the roster.</summary>
    public void PrepareArrays() { }

    /// <summary>Places one entry's button by its unlock state.</summary>
    public void SetCharactersInOrder(bool isUnlocked, int index) { }

    /// <summary>Rebuilds the roster from the sorted buttons.</summary>
    public void CreateCharactersArray() { }

    /// <summary>Moves the highlight onto the button at an index.</summary>
    public void SelectCurrentKerfwick(int index) { }

    /// <summary>Highlights the button of a character identifier.</summary>
    public void FindCurrentButtonIndex(int kerfwickID) { }

    /// <summary>Counts the coin label and refreshes the spin buttons.</summary>
    public void UpdateCoins(float duration, float delay, float startValue, float endValue, int commonSpinValue, int rareSpinValue, int epicSpinValue) { }

    /// <summary>Counts the wood label.</summary>
    public void UpdateWood(float duration, float delay, float startValue, float endValue) { }
}
