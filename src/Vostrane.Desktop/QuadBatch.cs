using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using BatchPlan = Vostrane.Platform.BatchPlan;
using FrameRepeat = Vostrane.Platform.FrameRepeat;

namespace Vostrane.Desktop;

/// <summary>
/// Draws textured quads given by their four screen corners, so any affine transform (rotation,
/// mirror, skew from a scaled parent) and partial fills come out exactly. Text glyphs arrive here
/// too, through <see cref="TextTransform"/>, so text and sprites keep one draw order. Quads wait
/// until <see cref="Flush"/> and go out in as few calls as their overlaps allow (<see cref="BatchPlan"/>).
/// </summary>
internal sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxQuads = 2048;

    // Room for the first screens; the host makes full room once they are up, and a busier frame
    // before that doubles it.
    private const int FirstQuads = 256;

    // As they came, then call by call.
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[FirstQuads * 4];
    private VertexPositionColorTexture[] _ordered = new VertexPositionColorTexture[FirstQuads * 4];
    private short[] _indices = new short[FirstQuads * 6];
    private object[] _quadTextures = new object[FirstQuads];
    private readonly BatchPlan _plan = new(FirstQuads);
    private readonly FrameRepeat _repeat = new();
    private bool _framing;
    private bool _split;
    private bool _clearPending;

    // Texture times vertex colour through one matrix: the smallest of the framework's shaders that does it.
    private readonly SpriteEffect _effect;
    private Matrix _projection;

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        _effect = new SpriteEffect(device);
        FillIndices(0, FirstQuads);
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Applied to glyph quads: from text layout space to screen pixels.</summary>
    public System.Numerics.Matrix4x4 TextTransform { get; set; } = System.Numerics.Matrix4x4.Identity;

    public int DrawCalls { get; private set; }

    /// <summary>While set, quads are dropped instead of drawn (glyphs are still made and uploaded).</summary>
    public bool Discard { get; set; }

    /// <summary>What a frame begun with <see cref="BeginFrame"/> is drawn over.</summary>
    public Color Background { get; set; } = Color.Black;

    public void Begin(int width, int height)
    {
        _projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, -1, 1);
        DrawCalls = 0;
    }

    /// <summary>A whole frame: its quads wait for <see cref="EndFrame"/>, which draws them only if they differ from the last frame's.</summary>
    public void BeginFrame(int width, int height)
    {
        Begin(width, height);
        _framing = true;
        _split = false;
        _clearPending = true;
    }

    /// <summary>
    /// Clears and draws the frame, unless it repeats the last one drawn and <paramref name="redraw"/>
    /// is not set; says whether it drew. A frame too busy for one batch is always drawn.
    /// </summary>
    public bool EndFrame(bool redraw)
    {
        _framing = false;
        int quads = _plan.QuadCount;
        bool repeated = !_split && _repeat.Repeats(
            System.Runtime.InteropServices.MemoryMarshal.AsBytes(_vertices.AsSpan(0, quads * 4)),
            _quadTextures.AsSpan(0, quads));
        if (_split)
        {
            _repeat.Forget();
        }

        if (repeated && !redraw)
        {
            // Not this frame's clear either: a warming flush before the next frame would do it for nothing.
            _clearPending = false;
            _plan.Clear();
            return false;
        }

        Submit();
        return true;
    }

    /// <summary>One quad: corners top-left, top-right, bottom-left, bottom-right with their texture coordinates.</summary>
    public void Draw(Texture2D texture, Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br, Vector2 uvTl, Vector2 uvTr, Vector2 uvBl, Vector2 uvBr, Color color)
    {
        if (_plan.QuadCount == _plan.Capacity)
        {
            if (_plan.Capacity < MaxQuads)
            {
                Grow();
            }
            else
            {
                _split = _framing;
                Submit();
            }
        }

        float minX = MathF.Min(MathF.Min(tl.X, tr.X), MathF.Min(bl.X, br.X));
        float maxX = MathF.Max(MathF.Max(tl.X, tr.X), MathF.Max(bl.X, br.X));
        float minY = MathF.Min(MathF.Min(tl.Y, tr.Y), MathF.Min(bl.Y, br.Y));
        float maxY = MathF.Max(MathF.Max(tl.Y, tr.Y), MathF.Max(bl.Y, br.Y));
        int q = _plan.Add(texture, minX, minY, maxX, maxY);
        _quadTextures[q] = texture;
        int v = q * 4;
        _vertices[v] = new VertexPositionColorTexture(new Vector3(tl, 0), color, uvTl);
        _vertices[v + 1] = new VertexPositionColorTexture(new Vector3(tr, 0), color, uvTr);
        _vertices[v + 2] = new VertexPositionColorTexture(new Vector3(bl, 0), color, uvBl);
        _vertices[v + 3] = new VertexPositionColorTexture(new Vector3(br, 0), color, uvBr);
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Draw(
            texture,
            Map(topLeft.Position),
            Map(topRight.Position),
            Map(bottomLeft.Position),
            Map(bottomRight.Position),
            topLeft.TextureCoordinate,
            topRight.TextureCoordinate,
            bottomLeft.TextureCoordinate,
            bottomRight.TextureCoordinate,
            topLeft.Color);
    }

    public void Flush() => Submit();

    private void Submit()
    {
        if (_clearPending)
        {
            _clearPending = false;
            GraphicsDevice.Clear(Background);
        }

        if (_plan.QuadCount == 0 || Discard)
        {
            _plan.Clear();
            return;
        }

        GraphicsDevice.BlendState = BlendState.AlphaBlend;
        GraphicsDevice.SamplerStates[0] = SamplerState.LinearClamp;
        GraphicsDevice.RasterizerState = RasterizerState.CullNone;
        GraphicsDevice.DepthStencilState = DepthStencilState.None;
        _effect.TransformMatrix = _projection * Matrix.Invert(ShownProjection());
        int start = 0;
        for (int call = 0; call < _plan.CallCount; call++)
        {
            int quads = 0;
            for (int q = _plan.First(call); q >= 0; q = _plan.Next(q))
            {
                Array.Copy(_vertices, q * 4, _ordered, (start + quads) * 4, 4);
                quads++;
            }

            var texture = (Texture2D)_plan.Texture(call);
            foreach (EffectPass pass in _effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                // The effect samples slot 0, set after the pass as the framework's sprite batch does.
                GraphicsDevice.Textures[0] = texture;
                GraphicsDevice.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _ordered, start * 4, quads * 4, _indices, 0, quads * 2);
            }

            start += quads;
            DrawCalls++;
        }

        _plan.Clear();
    }

    public void Dispose() => _effect.Dispose();

    // The effect puts its own projection of the viewport after the transform; undone, so quads land
    // where the screen size given to Begin says, whatever the viewport.
    private Matrix ShownProjection()
    {
        Viewport vp = GraphicsDevice.Viewport;
        Matrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, -1, out Matrix shown);
        if (GraphicsDevice.UseHalfPixelOffset)
        {
            shown.M41 += -0.5f * shown.M11;
            shown.M42 += -0.5f * shown.M22;
        }

        return shown;
    }

    /// <summary>Room for the busiest frames at once, for a host to make once the first frames are up.</summary>
    public void MakeFullRoom() => Grow(MaxQuads);

    private void Grow() => Grow(Math.Min(_plan.Capacity * 2, MaxQuads));

    private void Grow(int to)
    {
        int from = _plan.Capacity;
        if (to <= from)
        {
            return;
        }

        Array.Resize(ref _vertices, to * 4);
        Array.Resize(ref _ordered, to * 4);
        Array.Resize(ref _indices, to * 6);
        Array.Resize(ref _quadTextures, to);
        FillIndices(from, to);
        _plan.Grow(to);
    }

    private void FillIndices(int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            _indices[i * 6] = (short)(i * 4);
            _indices[i * 6 + 1] = (short)(i * 4 + 1);
            _indices[i * 6 + 2] = (short)(i * 4 + 2);
            _indices[i * 6 + 3] = (short)(i * 4 + 1);
            _indices[i * 6 + 4] = (short)(i * 4 + 3);
            _indices[i * 6 + 5] = (short)(i * 4 + 2);
        }
    }

    private Vector2 Map(Vector3 p)
    {
        System.Numerics.Vector3 s = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(p.X, p.Y, 0), TextTransform);
        return new Vector2(s.X, s.Y);
    }
}
