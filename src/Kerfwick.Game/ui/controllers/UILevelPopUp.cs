using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>A label that shows a level as "Level 4".</summary>
public sealed class UILevelPopUp : UIViewControllerBase
{
    /// <summary>The label.</summary>
    [SetInScene] public Label m_levelText = null!;

    /// <summary>The label shows "Level " and the level.</summary>
    public void SetLevelText(int level) => m_levelText.text = "Level " + ScreenText.Of(level);
}
