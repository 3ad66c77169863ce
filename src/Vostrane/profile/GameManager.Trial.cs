using Korvel.CsvTools.Tutorials;
using Vostrane.Core;

namespace Vostrane.Profile;

public sealed partial class GameManager
{
    /// <summary>
    /// The next level is played with <paramref name="data"/>'s item. The selection is changed in
    /// memory only, so a run that ends during the trial starts again without it.
    /// </summary>
    public void GetTrialReward(ThemeDatas.Data data)
    {
        dataTrial = data;
        isTrying = true;
        int id = ItemIndex(data);
        if (data.itemType == ItemType.Tube)
        {
            currentIdSelected = tubeSelected;
            tubeSelected = id;
        }
        else
        {
            currentIdSelected = backgroundSeleced;
            backgroundSeleced = id;
        }
    }

    /// <summary>Ends the trial and gives back the selection it replaced, again in memory only.</summary>
    public void ResetTrial()
    {
        // Without a trial there is nothing to give back, and the field holds no selection.
        if (!isTrying)
        {
            return;
        }

        isTrying = false;
        if (dataTrial.itemType == ItemType.Tube)
        {
            tubeSelected = currentIdSelected;
        }
        else
        {
            backgroundSeleced = currentIdSelected;
        }
    }

    /// <summary>The tried item becomes owned and in use.</summary>
    public void UnlockTrialReward() =>
        UpdateStateTheme(ItemIndex(dataTrial), dataTrial.itemType, ItemState.Selected);
}
