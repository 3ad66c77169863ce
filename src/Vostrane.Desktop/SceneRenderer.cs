using System.Collections.Concurrent;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Vostrane.Platform;
using M4 = System.Numerics.Matrix4x4;
using Texture = Vostrane.Platform.Texture;
using V2 = System.Numerics.Vector2;
using V3 = System.Numerics.Vector3;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Vostrane.Desktop;

/// <summary>
/// Draws a scene: world sprites through the orthographic camera in sorting order, then each
/// canvas in hierarchy order. Lists are reused, so a steady frame allocates nothing.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Comparison<WorldItem> ByOrder = static (a, b) =>
        a.Renderer.SortingOrder != b.Renderer.SortingOrder ? a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder) : a.Index.CompareTo(b.Index);

    private static readonly Comparison<Texture> BySizeDown = static (a, b) => b.Size.CompareTo(a.Size);

    // Enough workers to paint a first frame quickly, few enough that their buffers stay small.
    private static readonly ParallelOptions PaintOptions = new() { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 4) };

    // Names, counts, prices and clocks are written in when a popup opens, so every size warming
    // meets gets all of these made, a few at a time.
    private static readonly string[] WarmGlyphs = Chunks(" !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~·", 8);

    private readonly GraphicsDevice _device;
    private readonly QuadBatch _batch;
    private readonly FontSystem _fonts;
    private readonly List<WorldItem> _world = new();
    private readonly List<Texture> _pending = new();
    private readonly PixelBuffers _buffers = new();
    private readonly ConcurrentDictionary<Texture, PixelBlock> _prepainted = new();

    // Painted pixels go up a few rows at a time through this, so no picture-sized array is ever made.
    private byte[] _staging = new byte[64 * 1024];
    private Task? _prepainting;
    private readonly V2[] _ring = new V2[12];
    private readonly HashSet<int> _warmSizes = new();
    private readonly Queue<int> _sizesToMake = new();
    private int _nextChunk;
    private bool _warming;
    private float _canvasScale = 1f;

    // The sizes of the pictures the first frame uploads, for a yardstick that uploads the same.
    private List<(int Width, int Height)>? _firstUploads;

    /// <param name="listFirstFrame">Keep the sizes of what the first frame uploads, for <see cref="FirstFramePictures"/>.</param>
    public SceneRenderer(GraphicsDevice device, byte[] font, bool listFirstFrame = false)
    {
        _firstUploads = listFirstFrame ? new() : null;
        _device = device;
        _batch = new QuadBatch(device);
        // A 512 page holds the glyphs of every size the screens use; a further page is made if ever not.
        _fonts = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 1, KernelHeight = 1, TextureWidth = 512, TextureHeight = 512 });
        _fonts.AddFont(font);
    }

    public int DrawCalls => _batch.DrawCalls;

    /// <summary>Once the first frame is drawn, if asked for: the pixel sizes of what it uploaded, glyph pages too, as "WxH,WxH,...".</summary>
    public string? FirstFramePictures { get; private set; }

    /// <summary>What frames are cleared to before their quads are drawn.</summary>
    public XColor Background
    {
        get => _batch.Background;
        set => _batch.Background = value;
    }

    /// <summary>
    /// Draws the scene, or, unless <paramref name="redraw"/> is set, leaves the screen alone when
    /// the frame would repeat the last one drawn; says whether it drew.
    /// </summary>
    public bool Draw(Scene scene, bool redraw = true)
    {
        int w = scene.Screen.Width;
        int h = scene.Screen.Height;
        _batch.BeginFrame(w, h);

        Camera cam = scene.Camera;
        float k = h / (2f * cam.OrthographicSize);
        M4 worldToScreen = M4.CreateTranslation(-cam.Position.X, -cam.Position.Y, 0) * M4.CreateScale(k, -k, 1) * M4.CreateTranslation(w / 2f, h / 2f, 0);
        _world.Clear();
        int index = 0;
        // Indexed loops: a foreach over these interface-typed lists would box its enumerator every frame.
        IReadOnlyList<GameObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            GameObject root = roots[i];
            if (root.GetComponent<Canvas>() == null)
            {
                CollectWorld(root, worldToScreen, ref index);
            }
        }

        _world.Sort(ByOrder);
        PaintPending(scene);
        foreach (WorldItem item in _world)
        {
            SpriteRenderer r = item.Renderer;
            Sprite s = r.Sprite!;
            DrawRect(s, new Rect(-s.Pivot.X * r.DrawSize.X, -s.Pivot.Y * r.DrawSize.Y, r.DrawSize.X, r.DrawSize.Y), item.Matrix, r.Color, r.FlipX, r.FlipY);
        }

        foreach (Canvas canvas in scene.Canvases)
        {
            if (canvas.IsActiveAndEnabled)
            {
                float s = _canvasScale = canvas.ScaleFactor;
                M4 canvasToScreen = M4.CreateScale(s, -s, 1) * M4.CreateTranslation(w / 2f, h / 2f, 0);
                DrawUi(canvas.GameObject, canvasToScreen, 1f);
            }
        }

        bool drawn = _batch.EndFrame(redraw);
        _buffers.Release();
        if (_firstUploads != null)
        {
            foreach (FontAtlas page in _fonts.Atlases)
            {
                _firstUploads.Add((page.Width, page.Height));
            }

            FirstFramePictures = string.Join(",", _firstUploads.Select(p => $"{p.Width}x{p.Height}"));
            _firstUploads = null;
        }

        return drawn;
    }

    /// <summary>Makes what busier screens need (the shop's many quads) once the first frames are shown, not before them.</summary>
    public void ReadyBusyScreens() => _batch.MakeFullRoom();

    public void Dispose()
    {
        _batch.Dispose();
        _buffers.Dispose();
    }

    /// <summary>
    /// Draws one interface object's own pictures and texts, shown or not, into nothing: the
    /// pictures are uploaded and the glyphs made at the sizes they are drawn at, so its first
    /// real showing has neither left to do. Its pictures should be painted already.
    /// </summary>
    public void Warm(GameObject o, Canvas canvas)
    {
        Scene scene = canvas.Scene;
        float s = _canvasScale = canvas.ScaleFactor;
        M4 canvasToScreen = M4.CreateScale(s, -s, 1) * M4.CreateTranslation(scene.Screen.Width / 2f, scene.Screen.Height / 2f, 0);
        _batch.Begin(scene.Screen.Width, scene.Screen.Height);
        _batch.Discard = _warming = true;
        try
        {
            DrawComponents(o, o.Transform.LocalToWorld * canvasToScreen, 1f);
            _batch.Flush();
        }
        finally
        {
            _batch.Discard = _warming = false;
            _buffers.Release();
        }
    }

    /// <summary>Whether sizes met while warming still want their glyphs made.</summary>
    public bool MakingGlyphs => _sizesToMake.Count > 0;

    /// <summary>Makes glyphs of the sizes met while warming until <paramref name="until"/> (a timestamp).</summary>
    public void MakeGlyphs(long until)
    {
        _batch.Discard = true;
        try
        {
            while (_sizesToMake.Count > 0 && System.Diagnostics.Stopwatch.GetTimestamp() < until)
            {
                _fonts.GetFont(_sizesToMake.Peek()).DrawText(_batch, WarmGlyphs[_nextChunk], XVector2.Zero, XColor.White);
                if (++_nextChunk == WarmGlyphs.Length)
                {
                    _nextChunk = 0;
                    _sizesToMake.Dequeue();
                }
            }

            _batch.Flush();
        }
        finally
        {
            _batch.Discard = false;
        }
    }

    private static string[] Chunks(string s, int size) =>
        Enumerable.Range(0, (s.Length + size - 1) / size).Select(i => s.Substring(i * size, Math.Min(size, s.Length - i * size))).ToArray();

    // Pictures are painted on first use; those a frame needs are painted side by side first, so
    // the first frame does not wait for them one after another, and uploaded before anything is
    // drawn, as writing a texture mid-frame waits for the drawing queued before it.
    private void PaintPending(Scene scene)
    {
        _pending.Clear();
        foreach (WorldItem item in _world)
        {
            Note(item.Renderer.Sprite!.Texture);
        }

        foreach (Canvas canvas in scene.Canvases)
        {
            if (canvas.IsActiveAndEnabled)
            {
                NoteImages(canvas.GameObject);
            }
        }

        if (_prepainting != null)
        {
            UploadPrepainted();
        }

        if (_pending.Count > 1)
        {
            PaintSideBySide();
        }
        else if (_pending.Count == 1)
        {
            Upload(_pending[0]);
        }

        // Up before the drawing: what drawing first asks of the driver need not stand beside them.
        _buffers.Release();
    }

    /// <summary>
    /// Starts painting pictures the first frame is likely to show, largest first, into reused
    /// buffers on a few workers, so that they are painted while the window's content loads and the
    /// scene takes its first step. The first frame uploads those it shows and lets the rest go.
    /// </summary>
    public void Prepaint(IReadOnlyList<Texture> textures)
    {
        List<Texture> list = [.. textures.Where(static t => t.NativeHandle == null && !t.IsPainted).Distinct()];
        list.Sort(BySizeDown);
        PixelBuffers buffers = _buffers;
        ConcurrentDictionary<Texture, PixelBlock> prepainted = _prepainted;
        _prepainting = Task.Run(() => Parallel.ForEach(Partitioner.Create(list, EnumerablePartitionerOptions.NoBuffering), PaintOptions, t =>
        {
            PixelBlock block = buffers.Rent(t.Size);
            t.PaintInto(block.Span);
            prepainted[t] = block;
        }));
    }

    /// <summary>Uploads the prepainted pictures this frame shows, takes them off the list, and lets the others go.</summary>
    private void UploadPrepainted()
    {
        _prepainting!.GetAwaiter().GetResult();
        _prepainting = null;
        foreach ((Texture texture, PixelBlock block) in _prepainted)
        {
            if (_pending.Remove(texture))
            {
                UploadPainted(texture, block);
            }

            _buffers.Return(block);
        }

        _prepainted.Clear();
    }

    /// <summary>
    /// The frame's unpainted pictures on a few workers, each into a reused buffer, uploaded here
    /// as each is done: the painting takes its time side by side, the memory stays a few buffers.
    /// </summary>
    private void PaintSideBySide()
    {
        // A plain queue under a lock: a blocking collection wakes a waiting taker at its end by
        // throwing inside, and a thrown exception pages in the unwinding tables of the whole program.
        var painted = new Queue<(Texture Texture, PixelBlock Pixels)>();
        bool allPainted = false;
        // Largest first: the longest paints start at once, and their buffers take the smaller pictures after.
        _pending.Sort(BySizeDown);
        List<Texture> pending = _pending;
        PixelBuffers buffers = _buffers;
        Task painting = Task.Run(() =>
        {
            try
            {
                Parallel.ForEach(Partitioner.Create(pending, EnumerablePartitionerOptions.NoBuffering), PaintOptions, t =>
                {
                    if (!t.IsPainted)
                    {
                        PixelBlock block = buffers.Rent(t.Size);
                        t.PaintInto(block.Span);
                        lock (painted)
                        {
                            painted.Enqueue((t, block));
                            Monitor.Pulse(painted);
                        }
                    }
                });
            }
            finally
            {
                lock (painted)
                {
                    allPainted = true;
                    Monitor.Pulse(painted);
                }
            }
        });

        while (true)
        {
            (Texture Texture, PixelBlock Pixels) next;
            lock (painted)
            {
                while (painted.Count == 0 && !allPainted)
                {
                    Monitor.Wait(painted);
                }

                if (!painted.TryDequeue(out next))
                {
                    break;
                }
            }

            UploadPainted(next.Texture, next.Pixels);
            _buffers.Return(next.Pixels);
        }

        painting.GetAwaiter().GetResult();
        for (int i = 0; i < _pending.Count; i++)
        {
            Upload(_pending[i]);
        }
    }

    private void NoteImages(GameObject o)
    {
        if (!o.ActiveSelf)
        {
            return;
        }

        if (o.GetComponent<Image>() is { Enabled: true, Sprite: { } sprite })
        {
            Note(sprite.Texture);
        }

        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            NoteImages(o.Transform.GetChild(i).GameObject);
        }
    }

    private void Note(Texture texture)
    {
        if (texture.NativeHandle == null && !_pending.Contains(texture))
        {
            _pending.Add(texture);
        }
    }

    private void CollectWorld(GameObject o, M4 parent, ref int index)
    {
        if (!o.ActiveSelf)
        {
            return;
        }

        M4 m = o.Transform.LocalMatrix * parent;
        SpriteRenderer? r = o.GetComponent<SpriteRenderer>();
        if (r is { Enabled: true, Sprite: not null } && r.Color.A > 0f)
        {
            _world.Add(new WorldItem(r, m, index++));
        }

        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            CollectWorld(o.Transform.GetChild(i).GameObject, m, ref index);
        }
    }

    private void DrawUi(GameObject o, M4 parent, float alpha)
    {
        if (!o.ActiveSelf)
        {
            return;
        }

        if (o.GetComponent<CanvasGroup>() is { } group)
        {
            alpha *= group.Alpha;
        }

        if (alpha <= 0f)
        {
            return;
        }

        M4 m = o.Transform.LocalMatrix * parent;
        DrawComponents(o, m, alpha);
        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            DrawUi(o.Transform.GetChild(i).GameObject, m, alpha);
        }
    }

    private void DrawComponents(GameObject o, M4 m, float alpha)
    {
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.Enabled)
            {
                continue;
            }

            if (c is Image image && image.Sprite != null)
            {
                DrawImage(image, m, alpha);
            }
            else if (c is Text text && (text.Value.Length > 0 || _warming))
            {
                DrawText(text, m, alpha);
            }
        }
    }

    private void DrawImage(Image image, M4 m, float alpha)
    {
        Sprite s = image.Sprite!;
        Rect rect = image.RectTransform.Rect;
        Color color = image.Color with { A = image.Color.A * alpha };
        if (image.PreserveAspect && s.Region.Height > 0)
        {
            rect = Fit(rect, s.Region.Width / s.Region.Height);
        }

        switch (image.Type)
        {
            case ImageType.Sliced when s.Border != default:
                DrawSliced(s, rect, m, color);
                break;
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360:
                DrawRadial(s, rect, m, color, image.FillAmount, image.FillOrigin, image.FillClockwise);
                break;
            case ImageType.Filled:
                DrawLinearFill(s, rect, m, color, image.FillAmount, image.FillMethod == FillMethod.Vertical, image.FillOrigin == 1);
                break;
            default:
                DrawRect(s, rect, m, color, false, false);
                break;
        }
    }

    private void DrawText(Text text, M4 m, float alpha)
    {
        string value = text.Value;
        float scale = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        if (scale <= 1e-4f)
        {
            return;
        }

        // Glyphs are made at the text's size on the canvas; a text that grows, shrinks or is fitted
        // is drawn from one of a few sizes, scaled, as each new size costs glyphs made mid-frame.
        Rect rect = text.RectTransform.Rect;
        int rest = Math.Max(4, (int)MathF.Round(text.FontSize * _canvasScale));
        float fit = 1f;
        if (text.ShrinkToFit)
        {
            float restWidth = _fonts.GetFont(rest).MeasureString(value).X * text.FontSize * scale / rest;
            fit = restWidth > rect.Width * scale && restWidth > 0 ? rect.Width * scale / restWidth : 1f;
        }

        float want = text.FontSize * scale * fit;
        float step = want / rest;
        int px = step is >= 0.5f and <= 1.25f ? rest : Math.Max(4, (int)MathF.Round(rest * Ladder(step)));
        DynamicSpriteFont font = _fonts.GetFont(px);
        if (_warming && _warmSizes.Add(px))
        {
            _sizesToMake.Enqueue(px);
        }

        float q = want / px;
        XVector2 size = font.MeasureString(value) * q;
        float width = size.X / scale;
        float height = size.Y / scale;
        float x = text.Align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.XMax - width,
            _ => rect.Center.X - width / 2f,
        };
        float top = rect.Center.Y + height / 2f;
        M4 layout = M4.CreateScale(q / scale, -q / scale, 1) * M4.CreateTranslation(x, top, 0) * m;

        if (text.Outline is Color outline)
        {
            XColor oc = Premultiply(outline with { A = outline.A * text.Color.A * alpha });
            float d = text.OutlineWidth * scale / q;
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                _batch.TextTransform = M4.CreateTranslation(MathF.Cos(a) * d, MathF.Sin(a) * d, 0) * layout;
                font.DrawText(_batch, value, XVector2.Zero, oc);
            }
        }

        _batch.TextTransform = layout;
        font.DrawText(_batch, value, XVector2.Zero, Premultiply(text.Color with { A = text.Color.A * alpha }));
    }

    // Beyond the band drawn from the canvas size: the next size up in quarter octaves, so glyphs are
    // only ever drawn smaller than they were made.
    private static float Ladder(float step) => MathF.Pow(2f, MathF.Ceiling(MathF.Log2(step) * 4f - 1e-3f) / 4f);

    private void DrawRect(Sprite s, Rect rect, M4 m, Color color, bool flipX, bool flipY)
    {
        Texture2D tex = Upload(s.Texture);
        (float u0, float v0, float u1, float v1) = Uv(s);
        if (flipX)
        {
            (u0, u1) = (u1, u0);
        }

        if (flipY)
        {
            (v0, v1) = (v1, v0);
        }

        Quad(tex, m, rect.X, rect.Y, rect.XMax, rect.YMax, u0, v0, u1, v1, Premultiply(color));
    }

    private void DrawSliced(Sprite s, Rect rect, M4 m, Color color)
    {
        Texture2D tex = Upload(s.Texture);
        (float u0, float v0, float u1, float v1) = Uv(s);
        float l = s.Border.X, b = s.Border.Y, r = s.Border.Z, t = s.Border.W;
        float shrink = MathF.Min(1f, MathF.Min(rect.Width / MathF.Max(1f, l + r), rect.Height / MathF.Max(1f, b + t)));
        float tw = s.Texture.Width, th = s.Texture.Height;
        Span<float> xs = stackalloc float[] { rect.X, rect.X + l * shrink, rect.XMax - r * shrink, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + b * shrink, rect.YMax - t * shrink, rect.YMax };
        Span<float> us = stackalloc float[] { u0, u0 + l / tw, u1 - r / tw, u1 };
        Span<float> vs = stackalloc float[] { v1, v1 - b / th, v0 + t / th, v0 };
        XColor c = Premultiply(color);
        for (int iy = 0; iy < 3; iy++)
        {
            for (int ix = 0; ix < 3; ix++)
            {
                Quad(tex, m, xs[ix], ys[iy], xs[ix + 1], ys[iy + 1], us[ix], vs[iy + 1], us[ix + 1], vs[iy], c);
            }
        }
    }

    private void DrawLinearFill(Sprite s, Rect rect, M4 m, Color color, float amount, bool vertical, bool fromFar)
    {
        if (amount <= 0f)
        {
            return;
        }

        Texture2D tex = Upload(s.Texture);
        (float u0, float v0, float u1, float v1) = Uv(s);
        float x0 = rect.X, x1 = rect.XMax, y0 = rect.Y, y1 = rect.YMax;
        if (!vertical && !fromFar)
        {
            x1 = x0 + rect.Width * amount;
            u1 = u0 + (u1 - u0) * amount;
        }
        else if (!vertical)
        {
            x0 = x1 - rect.Width * amount;
            u0 = u1 - (u1 - u0) * amount;
        }
        else if (!fromFar)
        {
            y1 = y0 + rect.Height * amount;
            v0 = v1 - (v1 - v0) * amount;
        }
        else
        {
            y0 = y1 - rect.Height * amount;
            v1 = v0 + (v1 - v0) * amount;
        }

        Quad(tex, m, x0, y0, x1, y1, u0, v0, u1, v1, Premultiply(color));
    }

    // A pie from the origin side, as a fan of triangles clipped to the rectangle.
    private void DrawRadial(Sprite s, Rect rect, M4 m, Color color, float amount, int origin, bool clockwise)
    {
        if (amount <= 0f)
        {
            return;
        }

        Texture2D tex = Upload(s.Texture);
        (float u0, float v0, float u1, float v1) = Uv(s);
        float start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f } * MathF.PI / 180f;
        float sweep = amount * MathF.PI * 2f * (clockwise ? -1f : 1f);
        int steps = Math.Clamp((int)MathF.Ceiling(amount * 8f), 1, 8);
        V2 c = rect.Center;
        for (int i = 0; i <= steps; i++)
        {
            _ring[i] = OnBorder(rect, start + sweep * i / steps);
        }

        XColor pc = Premultiply(color);
        V2 UvOf(V2 p) => new(u0 + (u1 - u0) * (p.X - rect.X) / rect.Width, v1 - (v1 - v0) * (p.Y - rect.Y) / rect.Height);
        for (int i = 0; i < steps; i++)
        {
            V2 a = _ring[i], b = _ring[i + 1];
            XVector2 sc = ToScreen(c, m), sa = ToScreen(a, m), sb = ToScreen(b, m);
            V2 uc = UvOf(c), ua = UvOf(a), ub = UvOf(b);
            _batch.Draw(tex, sc, sa, sb, sb, X(uc), X(ua), X(ub), X(ub), pc);
        }
    }

    private static V2 OnBorder(Rect r, float angle)
    {
        V2 dir = new(MathF.Cos(angle), MathF.Sin(angle));
        float halfW = r.Width / 2f, halfH = r.Height / 2f;
        float t = MathF.Min(MathF.Abs(dir.X) > 1e-6f ? halfW / MathF.Abs(dir.X) : float.MaxValue, MathF.Abs(dir.Y) > 1e-6f ? halfH / MathF.Abs(dir.Y) : float.MaxValue);
        return r.Center + dir * t;
    }

    private void Quad(Texture2D tex, M4 m, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, XColor c)
    {
        _batch.Draw(
            tex,
            ToScreen(new V2(x0, y1), m),
            ToScreen(new V2(x1, y1), m),
            ToScreen(new V2(x0, y0), m),
            ToScreen(new V2(x1, y0), m),
            new XVector2(u0, v0),
            new XVector2(u1, v0),
            new XVector2(u0, v1),
            new XVector2(u1, v1),
            c);
    }

    private static (float U0, float V0, float U1, float V1) Uv(Sprite s)
    {
        float tw = s.Texture.Width, th = s.Texture.Height;
        return (s.Region.X / tw, s.Region.Y / th, s.Region.XMax / tw, s.Region.YMax / th);
    }

    private static Rect Fit(Rect rect, float aspect)
    {
        float w = rect.Width, h = rect.Height;
        if (w / h > aspect)
        {
            w = h * aspect;
        }
        else
        {
            h = w / aspect;
        }

        return new Rect(rect.Center.X - w / 2f, rect.Center.Y - h / 2f, w, h);
    }

    private static XVector2 ToScreen(V2 p, M4 m)
    {
        V3 s = V3.Transform(new V3(p, 0), m);
        return new XVector2(s.X, s.Y);
    }

    private static XVector2 X(V2 v) => new(v.X, v.Y);

    private static XColor Premultiply(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XColor(c.R * a, c.G * a, c.B * a, a);
    }

    /// <summary>
    /// The texture's uploaded copy, made now if there is none: pixels the texture holds are
    /// uploaded and let go, a picture not painted yet is painted into a reused buffer first.
    /// </summary>
    public Texture2D Upload(Texture texture)
    {
        if (texture.NativeHandle is Texture2D uploaded)
        {
            return uploaded;
        }

        if (texture.IsPainted)
        {
            Texture2D made = UploadPainted(texture, texture.Pixels);
            // Nothing reads painted pixels after this, so they need not stay on the heap.
            texture.ReleasePixels();
            return made;
        }

        PixelBlock block = _buffers.Rent(texture.Size);
        try
        {
            texture.PaintInto(block.Span);
            return UploadPainted(texture, block);
        }
        finally
        {
            _buffers.Return(block);
        }
    }

    private Texture2D UploadPainted(Texture texture, byte[] pixels)
    {
        if (texture.NativeHandle is Texture2D uploaded)
        {
            return uploaded;
        }

        Texture2D made = Made(texture);
        made.SetData(0, null, pixels, 0, texture.Size);
        texture.NativeHandle = made;
        return made;
    }

    /// <summary>Uploads pixels painted into a block, a band of whole rows at a time through the staging array; the block stays the caller's.</summary>
    public Texture2D UploadPainted(Texture texture, PixelBlock block)
    {
        if (texture.NativeHandle is Texture2D uploaded)
        {
            return uploaded;
        }

        int row = texture.PixelWidth * 4;
        if (_staging.Length < row)
        {
            _staging = new byte[row];
        }

        Texture2D made = Made(texture);
        ReadOnlySpan<byte> pixels = block.Span[..texture.Size];
        int band = _staging.Length / row;
        for (int y = 0; y < made.Height; y += band)
        {
            int rows = Math.Min(band, made.Height - y);
            pixels.Slice(y * row, rows * row).CopyTo(_staging);
            made.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, y, made.Width, rows), _staging, 0, rows * row);
        }

        texture.NativeHandle = made;
        return made;
    }

    // The texture's copy on the card, its pixels still to be written.
    private Texture2D Made(Texture texture)
    {
        var made = new Texture2D(_device, texture.PixelWidth, texture.PixelHeight, false, SurfaceFormat.Color);
        _firstUploads?.Add((made.Width, made.Height));
        return made;
    }

    private readonly record struct WorldItem(SpriteRenderer Renderer, M4 Matrix, int Index);
}
