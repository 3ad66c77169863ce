using System.Numerics;
using Korvel.CsvTools.Tutorials;

namespace Vostrane.Profile;

public sealed partial class GameManager
{
    /// <summary>
    /// The bar's filling at which the level gift counts as reached. The one comparison that the
    /// offer, the bar and the advance to the next gift all make, so an offered gift is also passed.
    /// </summary>
    public const float LevelGiftReachedAt = 0.95f;

    /// <summary>There is a level gift ahead that the player does not own yet.</summary>
    public bool HasLevelGift => GiftAhead() >= 0;

    /// <summary>The current level gift: the next one not owned. Only while <see cref="HasLevelGift"/>.</summary>
    public ThemeDatas.Data LevelGift => themeDatas[GiftAhead()];

    /// <summary>
    /// The gift bar's filling before (X) and after (Y) the level just won, counted from the
    /// previous gift's level; both 0 when no gift is ahead. Gifts bought in the shop on the way are
    /// skipped, so the bar runs on to the next one still to win.
    /// </summary>
    public Vector2 GetPercentLevelGift()
    {
        int ahead = GiftAhead();
        if (ahead < 0)
        {
            return Vector2.Zero;
        }

        int cur = themeDatas[ahead].levelUnlock;
        int prev = idThemeReward >= 1 ? themeDatas[idThemeReward - 1].levelUnlock : 0;
        float span = cur - prev;
        return new Vector2((level - prev) / span, (level - prev + 1) / span);
    }

    /// <summary>The level just won reaches the current gift.</summary>
    public bool IsLevelGiftReached() => IsLevelGiftReached(GetPercentLevelGift().Y);

    /// <summary>A bar filled to <paramref name="progressAfter"/> reaches the current gift.</summary>
    public bool IsLevelGiftReached(float progressAfter) => HasLevelGift && progressAfter >= LevelGiftReachedAt;

    /// <summary>Moves on past the current gift when it is reached; past the last, no gift is ahead.</summary>
    public bool AdvanceLevelGift()
    {
        if (!IsLevelGiftReached())
        {
            return false;
        }

        IdThemeReward = GiftAhead() + 1;
        return true;
    }

    /// <summary>The index in the gift sequence of the first gift from <see cref="IdThemeReward"/> on that is not owned; −1 when none is.</summary>
    private int GiftAhead()
    {
        if (idThemeReward < 0)
        {
            return -1;
        }

        for (int i = idThemeReward; i < themeDatas.Count; i++)
        {
            ThemeDatas.Data gift = themeDatas[i];
            if (!IsOwned(StatesOf(gift.itemType)[ItemIndex(gift)]))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The first level gift of a profile that has none stored: the first theme not yet behind the
    /// player's level; the themes already behind are marked as passed. When every one is behind
    /// (or there are none), no gift is ahead, so none is offered a second time.
    /// </summary>
    public int GetIdThemeRewaredFirstLoad()
    {
        if (Scene.Store.HasKey(Fixed.ID_THEME_REWARD))
        {
            return 0;
        }

        int first = 0;
        while (first < themeDatas.Count && themeDatas[first].levelUnlock < level)
        {
            ThemeDatas.Data theme = themeDatas[first];
            List<ItemState> states = theme.themeId < FirstTubeThemeId ? backgroundStates : tubeStates;
            int index = ItemIndex(theme);
            if (!IsOwned(states[index]))
            {
                states[index] = ItemState.PassCondition;
            }

            first++;
        }

        // Both lists are stored once, after every passed theme is marked.
        if (first > 0)
        {
            BackgroundStates = backgroundStates;
            TubeStates = tubeStates;
        }

        return first;
    }
}
