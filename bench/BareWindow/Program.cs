using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// The yardstick for start-up: an empty MonoGame window of the game's size that draws two frames and quits.
// With --pictures WxH,WxH,... it also uploads pictures of those sizes and draws each once a frame, as
// the game's first frame does, so that what showing them costs the driver can be told from the game's own.
// With --stay it keeps drawing its frames until it is closed: the yardstick for a window left open.
using var game = new BareGame(Pictures(args), args.Contains("--stay"));
game.Run();

static List<Point> Pictures(string[] args)
{
    var sizes = new List<Point>();
    int at = Array.IndexOf(args, "--pictures");
    if (at < 0)
    {
        return sizes;
    }

    // With the flag as the last argument the text is empty and the split yields nothing, so the
    // run is the plain one. Empty entries, as in "540x960,,128x128", are dropped too.
    foreach (string size in (at + 1 < args.Length ? args[at + 1] : string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries))
    {
        string[] wh = size.Split('x');
        // The limit of 8192 a side also keeps the byte count an int: 8192 * 8192 * 4 = 268435456.
        if (wh.Length != 2 || !int.TryParse(wh[0], out int w) || !int.TryParse(wh[1], out int h) || w is < 1 or > 8192 || h is < 1 or > 8192)
        {
            throw new ArgumentException($"--pictures takes sizes like 540x960,128x128, not '{size}'");
        }

        sizes.Add(new Point(w, h));
    }

    return sizes;
}

internal sealed class BareGame : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly List<Point> _sizes;
    private readonly bool _stay;
    private readonly List<Texture2D> _pictures = new();
    private readonly VertexPositionColorTexture[] _quad = new VertexPositionColorTexture[4];
    /// <summary>
    /// Two triangles that share the edge between corners 1 and 2: 0-1-2 is the upper left half,
    /// 1-3-2 the lower right.
    /// </summary>
    private readonly short[] _corners = [0, 1, 2, 1, 3, 2];
    private BasicEffect? _effect;
    private int _frames;

    public BareGame(List<Point> pictures, bool stay)
    {
        _sizes = pictures;
        _stay = stay;
        _graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
    }

    protected override void LoadContent()
    {
        if (_sizes.Count == 0)
        {
            return;
        }

        // One buffer for all, as the game paints each picture into a reused one.
        byte[] pixels = new byte[_sizes.Max(s => s.X * s.Y) * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            // The cast keeps the low byte, so the values run 0, 7, 14 up to 252, then 3, and do
            // not leave the picture one flat colour.
            pixels[i] = (byte)(i * 7);
        }

        foreach (Point size in _sizes)
        {
            var picture = new Texture2D(GraphicsDevice, size.X, size.Y, false, SurfaceFormat.Color);
            // The buffer fits the largest picture, so a smaller one must name its own length:
            // 540x960 takes the first 2073600 bytes.
            picture.SetData(0, null, pixels, 0, size.X * size.Y * 4);
            _pictures.Add(picture);
        }

        _effect = new BasicEffect(GraphicsDevice) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        // One unit is one pixel, with y growing downwards from the top left corner, which the
        // quad's corners rely on.
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, 540, 960, 0, -1, 1);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        if (_effect != null)
        {
            GraphicsDevice.BlendState = BlendState.AlphaBlend;
            GraphicsDevice.SamplerStates[0] = SamplerState.LinearClamp;
            GraphicsDevice.RasterizerState = RasterizerState.CullNone;
            GraphicsDevice.DepthStencilState = DepthStencilState.None;
            foreach (Texture2D picture in _pictures)
            {
                float w = Math.Min(picture.Width, 540), h = Math.Min(picture.Height, 960);
                _quad[0] = new VertexPositionColorTexture(new Vector3(0, 0, 0), Color.White, new Vector2(0, 0));
                _quad[1] = new VertexPositionColorTexture(new Vector3(w, 0, 0), Color.White, new Vector2(1, 0));
                _quad[2] = new VertexPositionColorTexture(new Vector3(0, h, 0), Color.White, new Vector2(0, 1));
                _quad[3] = new VertexPositionColorTexture(new Vector3(w, h, 0), Color.White, new Vector2(1, 1));
                _effect.Texture = picture;
                foreach (EffectPass pass in _effect.CurrentTechnique.Passes)
                {
                    pass.Apply();
                    GraphicsDevice.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _quad, 0, 4, _corners, 0, 2);
                }
            }
        }

        base.Draw(gameTime);
        if (++_frames >= 2 && !_stay)
        {
            Exit();
        }
    }

    // Where the game logs its frame count too: a bench that times to this line leaves the teardown out.
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        Console.WriteLine($"{_frames} frames drawn");
        base.OnExiting(sender, args);
    }
}
