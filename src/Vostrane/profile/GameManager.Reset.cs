using Vostrane.Core;

namespace Vostrane.Profile;

public sealed partial class GameManager
{
    // The files a reset throws away: the lists and the store that hold the progress.
    private static readonly string[] ProgressLists =
    [
        Fixed.BACKGROUND_STATE, Fixed.TUBE_STATE, Fixed.VIDEO_COUNT_THEME, Fixed.VIDEO_COUNT_TUBE,
    ];

    /// <summary>
    /// Starts the profile over as a first start would, keeping the player's settings: level,
    /// gold, items and every count go, and their last good copies with them, so a damaged file
    /// later cannot bring the old progress back. The board reloads at the first normal level.
    /// </summary>
    public void ResetProgress()
    {
        bool sound = isOnSound;
        bool music = isOnMusic;
        bool vibrate = isOnVibrate;
        bool reducedMotion = isReducedMotion;

        ResetTrial();
        // The level written below is the normal one; the mode switch at the end reloads it.
        _gameMode = GameMode.Normal;
        Discard(Platform.KeyValueStore.FileName, keepFile: true);
        ResetKey();
        foreach (string list in ProgressLists)
        {
            Discard(list, keepFile: false);
        }

        _profileRead = false;
        CreateProfile(ShopData.BackgroundDatas.Count, ShopData.TubeDatas.Count);
        IsOnSound = sound;
        IsOnMusic = music;
        IsOnVibrate = vibrate;
        IsReducedMotion = reducedMotion;
        SaveKeys();
        IdThemeReward = GetIdThemeRewaredFirstLoad();
        BannerCount = 0;
        RvCount = 0;
        FsCount = 0;
        _profileRead = true;
        SaveDataCreatePlayer();

        Events.PostNotification(TypeNotification.ChallengeModeUnclocked, false);
        GameMode = GameMode.Normal;
    }

    // A file the player may not read is left alone, as everywhere, and so is all of a held
    // folder. One that will not go is reported and read back as a list found beside a new
    // profile is; nothing stops the reset.
    private void Discard(string name, bool keepFile)
    {
        if (Scene.Data.IsHeld(name) || Scene.Data.ProgressHeld != null)
        {
            return;
        }

        try
        {
            Scene.Data.ForgetLastGood(name);
            if (!keepFile)
            {
                Scene.Data.Delete(name);
            }
        }
        catch (Exception e) when (Platform.DataDirectory.IsFileSystemFailure(e))
        {
            Scene.Log.Warning($"The reset could not remove '{name}' or its last good copy: {e.Message}");
        }
    }
}
