using System.Collections;
using System.Numerics;
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

// Scrolling a tab's grid so that a button sits in the middle of its window.
public sealed partial class UIShopViewController
{
    /// <summary>Centres the grid of the current character's tier on its button; during the character tutorial the common grid on character 103.</summary>
    public void ScrollToCurrentKerfwick()
    {
        if (isCharacterTutorial)
        {
            for (int i = 0; i < m_characters.Count; i++)
            {
                if (m_characters[i].KerfwickID != 103) continue;
                tutorialCharacterIndex = i;
                break;
            }
            if (InRoster(tutorialCharacterIndex)) CenterIn(m_commonTab, m_characters[tutorialCharacterIndex]);
            isCharacterTutorial = false;
            return;
        }
        if (!InRoster(m_currentKerfwickButton)) return;
        var entry = m_characters[m_currentKerfwickButton];
        CenterIn(entry.IsCommon ? m_commonTab : entry.IsRare ? m_rareTab : m_epicTab, entry);
    }

    /// <summary>Centres a tab's grid on one of its buttons.</summary>
    public void CenterIn(ShopTab tab, CharacterData entry)
    {
        var view = tab.m_scrollRect;
        var content = view.content!;
        if (content.gameObject.GetComponent<GridLayout>() is { } grid) grid.Layout();
        var mask = view.viewport ?? (RectTransform)view.transform;
        CenterOnItem((RectTransform)entry.transform, (RectTransform)view.transform, mask, content, view);
    }

    /// <summary>
    /// Scrolls so that the middle of <paramref name="target"/> meets the middle of the mask, along
    /// the axes the view scrolls, within the content's bounds unless the view is unrestricted.
    /// </summary>
    public static void CenterOnItem(RectTransform target, RectTransform mScrollTransform, RectTransform maskTransform, RectTransform mContent, ScrollRect mScrollRect)
    {
        var p = mScrollTransform.InverseTransformPoint(GetWidgetWorldPoint(target));
        var m = mScrollTransform.InverseTransformPoint(GetWidgetWorldPoint(maskTransform));
        var d = new Vector2(mScrollRect.horizontal ? m.X - p.X : 0f, mScrollRect.vertical ? m.Y - p.Y : 0f);
        var view = maskTransform.rect;
        float hiddenX = mContent.rect.width - view.width, hiddenY = mContent.rect.height - view.height;
        var now = mScrollRect.normalizedPosition;
        var next = new Vector2(hiddenX != 0f ? now.X - d.X / hiddenX : now.X, hiddenY != 0f ? now.Y - d.Y / hiddenY : now.Y);
        if (mScrollRect.movementType != MovementType.Unrestricted)
            next = new Vector2(Math.Clamp(next.X, 0f, 1f), Math.Clamp(next.Y, 0f, 1f));
        mScrollRect.normalizedPosition = next;
    }

    /// <summary>The middle of a rectangle in world space: its position plus the pivot's offset from the middle, through its parent.</summary>
    public static Vector3 GetWidgetWorldPoint(RectTransform target)
    {
        var r = target.rect;
        var local = target.localPosition + new Vector3((0.5f - target.pivot.X) * r.width, (0.5f - target.pivot.Y) * r.height, 0f);
        return target.parent == null ? local : target.parent.TransformPoint(local);
    }

    /// <summary>Waits until the tab of the current character's tier shows, then scrolls to it.</summary>
    public IEnumerator ScrollToButtonAfterSpin()
    {
        var entry = InRoster(m_currentKerfwickButton) ? m_characters[m_currentKerfwickButton] : null;
        var panel = entry == null ? m_shopPanel
            : entry.IsCommon ? m_commonTab.m_panel : entry.IsRare ? m_rareTab.m_panel : entry.IsEpic ? m_epicTab.m_panel : m_shopPanel;
        yield return new WaitUntil(() => panel.activeInHierarchy);
        ScrollToCurrentKerfwick();
    }
}
