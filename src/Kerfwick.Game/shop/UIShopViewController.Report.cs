namespace Kerfwick.UI.ViewController;

// What the run report says of the shop.
public sealed partial class UIShopViewController
{
    private bool Shown => IsAlive && gameObject.activeInHierarchy;

    /// <summary>The open tab ("common", "rare", "epic", "items"), or "" while the shop does not show.</summary>
    public string ReportedTab =>
        !Shown ? "" : m_commonTab.m_isOpen ? "common" : m_rareTab.m_isOpen ? "rare" : m_epicTab.m_isOpen ? "epic" : m_itemTab.m_isOpen ? "items" : "";

    /// <summary>The roster index the preview shows, or -1 while it is closed.</summary>
    public int ReportedPreview => Shown && IsPreviewOpen ? previewIndex : -1;

    /// <summary>"spinning" or "stopped" while a wheel shows, else "".</summary>
    public string ReportedWheel => !Shown || ShownWheel is not { } wheel ? "" : wheel.m_isStopped ? "stopped" : "spinning";
}
