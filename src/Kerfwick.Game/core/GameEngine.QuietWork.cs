using System.Collections;

namespace Kerfwick.Core;

// Work whose first run is slow (code compiled on first use) done once on the start panel, on the
// frame after the first, where the player is only looking, rather than on the frame of a press.
public sealed partial class GameEngine
{
    private IEnumerator DoFirstRunWorkAfterTheFirstFrame()
    {
        yield return null;
        m_shopViewController.WarmWheelCopies();
    }
}
