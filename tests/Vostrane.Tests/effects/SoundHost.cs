using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Setup;
using Vostrane.Sound;
using Vostrane.Tables;

namespace Vostrane.Tests.Effects;

/// <summary>The game scene with plain pictures, its sound player and the recording audio device.</summary>
internal sealed class SoundHost : IDisposable
{
    /// <summary>
    /// Loaded on first use and then shared by all hosts in the test run, so tests must not change
    /// these tables.
    /// </summary>
    private static readonly Lazy<GameTables> Shipped = new(() => TableLoader.Load(Path.Combine(AppContext.BaseDirectory, "content"), new MemoryLog()));

    /// <param name="soundOn">The player's stored music and effects settings when the scene starts; a first run when null.</param>
    public SoundHost(bool? soundOn = null)
        : this(soundOn is bool on ? new Dictionary<string, int> { [GameManager.Fixed.IS_ON_SOUND] = on ? 1 : 0, [GameManager.Fixed.IS_ON_MUSIC] = on ? 1 : 0 } : null)
    {
    }

    /// <param name="stored">Settings stored by a returning player, key by key; what is left out was never stored.</param>
    public SoundHost(Dictionary<string, int>? stored)
    {
        Host = new HeadlessHost(new HeadlessOptions
        {
            Build = scene =>
            {
                if (stored != null)
                {
                    scene.Store.SetInt(GameManager.Fixed.IS_FIRST_PLAY, 1);
                    foreach ((string key, int value) in stored)
                    {
                        scene.Store.SetInt(key, value);
                    }
                }

                ManagerTemplates.Register(scene, Shipped.Value, GameSettings.Load(GameSettings.DefaultPath()));
                BoardScene.Build(scene, PlainBoardLook.Create());
            },
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public AudioManager Audio => AudioManager.Ins!;

    public RecordingAudioDevice Device => Host.Audio;

    public int Played(string clip) => Device.Played.Count(p => p.Clip == clip);

    public bool IsPlaying(string clip) => Device.Playing.Contains(clip);

    /// <summary>
    /// The default of -1 tells a setting that was never stored from one stored as off, which is 0.
    /// </summary>
    public int StoredSound => Host.Scene.Store.GetInt(GameManager.Fixed.IS_ON_SOUND, -1);

    public void Dispose() => Host.Dispose();
}
