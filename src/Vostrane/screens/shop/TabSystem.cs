using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>Tabs over pages: one page on show, the one of the active tab.</summary>
public sealed class TabSystem : Component
{
    public TabItem[] tabItems = [];

    /// <summary>Parallel to <see cref="tabItems"/>.</summary>
    public GameObject[] pages = [];

    public TabItem? itemSelected;
    public GameObject? currentPage;

    public void OnSelected(TabItem item)
    {
        if (itemSelected != null)
        {
            itemSelected.Active = false;
            currentPage?.SetActive(false);
        }

        item.Active = true;
        itemSelected = item;
        int index = Array.IndexOf(tabItems, item);
        currentPage = index >= 0 && index < pages.Length ? pages[index] : null;
        currentPage?.SetActive(true);
    }

    // On first showing rather than at the first frame, so the shop never opens on an empty page.
    protected internal override void OnEnable()
    {
        if (itemSelected == null && tabItems.Length > 0)
        {
            OnSelected(tabItems[0]);
        }
    }
}
