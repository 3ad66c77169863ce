/*
 * Runs the game scene headless, so that tests can compare what AudioManager does with what the
 * recording device received. The constructor fills the store, registers the managers, builds the
 * board and takes one step, so a test starts on a running scene. Dispose it after use, as it owns
 * the headless host.
 */
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Screens;
using Vostrane.Setup;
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
    {
        Host = new HeadlessHost(new HeadlessOptions
        {
            Build = scene =>
            {
                if (soundOn is bool on)
                {
                    // The settings go into the store before the managers and the board are built,
                    // so they are there for whatever reads them at start.
                    scene.Store.SetInt(GameManager.Fixed.IS_FIRST_PLAY, 1);
                    scene.Store.SetInt(GameManager.Fixed.IS_ON_SOUND, on ? 1 : 0);
                    scene.Store.SetInt(GameManager.Fixed.IS_ON_MUSIC, on ? 1 : 0);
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
