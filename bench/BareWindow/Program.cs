using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// The yardstick for start-up: an empty MonoGame window of the game's size that draws two frames and quits.
using var game = new BareGame();
game.Run();

internal sealed class BareGame : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private int _frames;

    public BareGame()
    {
        _graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
        if (++_frames >= 2)
        {
            Exit();
        }
    }
}
