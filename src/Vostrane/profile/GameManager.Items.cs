using System.Collections;
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Platform;

namespace Vostrane.Profile;

public sealed partial class GameManager
{
    // Backgrounds have theme ids below this, tube skins from it on; the item index is id % 100.
    private const int FirstTubeThemeId = 200;
    private const int ThemeIdsPerKind = 100;

    // Immutable, so the countdown's every step can share it.
    private static readonly WaitForSeconds OneSecond = Wait.Seconds(1f);

    /// <summary><paramref name="count"/> items locked, but the first in use.</summary>
    public List<ItemState> InitItemStates(int count)
    {
        var states = new List<ItemState>(count);
        for (int i = 0; i < count; i++)
        {
            states.Add(ItemState.Locked);
        }

        states[0] = ItemState.Selected;
        return states;
    }

    public List<int> InitVideoCount(int count) => new(new int[count]);

    /// <summary>
    /// The first level gift of a profile that has none stored: the first theme not yet behind the
    /// player's level; the themes already behind are marked as passed.
    /// </summary>
    public int GetIdThemeRewaredFirstLoad()
    {
        if (Scene.Store.HasKey(Fixed.ID_THEME_REWARD))
        {
            return 0;
        }

        for (int i = 0; i < themeDatas.Count; i++)
        {
            ThemeDatas.Data theme = themeDatas[i];
            if (theme.levelUnlock >= level)
            {
                return i;
            }

            List<ItemState> states = theme.themeId < FirstTubeThemeId ? backgroundStates : tubeStates;
            states[theme.themeId % ThemeIdsPerKind] = ItemState.PassCondition;
            BackgroundStates = backgroundStates;
            TubeStates = tubeStates;
        }

        return themeDatas.Count - 1;
    }

    /// <summary>(Re)starts the online-reward countdown; a second comes off at once.</summary>
    public void StartCoroutineOnline()
    {
        StopRoutine(onlineCt);
        _isOnline = false;
        onlineCt = StartRoutine(OnlineCountdown());
    }

    private IEnumerator OnlineCountdown()
    {
        while (true)
        {
            TimeWaitOnline--;
            if (!_isOnline && TimeWaitOnline < 0)
            {
                _isOnline = true;
                yield break;
            }

            yield return OneSecond;
        }
    }
}
