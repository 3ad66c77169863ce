using Vostrane.Core;

namespace Vostrane.Profile;

public sealed partial class GameManager
{
    /// <summary>
    /// A stored selection that names no item of its list would break every level load: it falls
    /// back to item 0, which the states then show as the one in use.
    /// </summary>
    private void RepairSelections()
    {
        if (!Names(backgroundSeleced, backgroundStates))
        {
            Scene.Log.Warning($"Background Selected {backgroundSeleced} names no background (there are {backgroundStates.Count}); background 0 serves.");
            Store(ref backgroundSeleced, Fixed.BACKGROUND_SELECTED, 0);
            MarkOnlySelected(ItemType.Theme, 0);
        }

        if (!Names(tubeSelected, tubeStates))
        {
            Scene.Log.Warning($"Tube Selected {tubeSelected} names no tube skin (there are {tubeStates.Count}); tube skin 0 serves.");
            Store(ref tubeSelected, Fixed.TUBE_SELECTED, 0);
            MarkOnlySelected(ItemType.Tube, 0);
        }
    }

    private static bool Names(int selection, List<ItemState> states) => selection >= 0 && selection < states.Count;

    private void MarkOnlySelected(ItemType type, int id)
    {
        List<ItemState> states = StatesOf(type);
        FreeSelected(states);
        states[id] = ItemState.Selected;
        SaveStates(type);
    }
}
