using System.Diagnostics;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Screens;
using Vostrane.Setup;
using Texture = Vostrane.Platform.Texture;

namespace Vostrane.Desktop;

/// <summary>
/// Readies every slot of the popup manager before it is first opened, so the opening frame has
/// nothing to paint, upload or rasterise: from the first frame on, the board's first-use art and
/// then the pictures of all slots are painted on workers a few at a time and uploaded as they
/// come, then a few objects a frame are drawn into nothing with their glyphs made. Slots are
/// found by walking the manager, so popups added later are covered too; the other hidden parts of
/// the interface (the ad banner) are readied after them.
/// </summary>
internal sealed class PopupWarmer
{
    // A frame's share: the frames stay well inside half their budget while this runs.
    private static readonly TimeSpan Budget = TimeSpan.FromMilliseconds(1);

    // Painted and not yet uploaded: a few pictures' worth, so readying them all never holds them all.
    private const long AheadBytes = 4L << 20;

    private readonly Queue<Slot> _pending = new();
    private readonly Texture[] _firstUse = GameBoot.FirstUseArt;
    private readonly PaintAhead<PixelBlock> _ahead;
    private readonly Canvas? _canvas;
    private bool _glyphsLeft;

    public PopupWarmer()
    {
        var all = new HashSet<Texture>(_firstUse);
        var order = new List<Texture>(_firstUse);
        if (UI.Ins?.Popup is { } manager)
        {
            _canvas = CanvasOf(manager.GameObject);
            for (int i = 0; i < manager.Transform.ChildCount; i++)
            {
                GameObject slot = manager.Transform.GetChild(i).GameObject;
                if (slot.GetComponent<IPopup>() != null)
                {
                    Enqueue(slot, _canvas, all, order);
                }
            }

            // Other hidden parts of the interface (the ad banner, which shows a while after the start)
            // come after the slots; the popup manager's own slots are not walked twice.
            foreach (Canvas canvas in manager.GameObject.Scene.Canvases)
            {
                EnqueueHidden(canvas.GameObject, canvas, manager.GameObject, all, order);
            }

            // The popups fill in the shop's thumbnails when they open (the shop's rows, the reward
            // and trial pictures), so those are uploaded after the slots.
            if (GameManager.Instance?.ShopData is { } shop)
            {
                foreach (Sprite? icon in shop.BackgroundDatas.Select(d => d.iconBG).Concat(shop.TubeDatas.Select(d => d.iconTube)))
                {
                    if (icon?.Texture is { } texture && all.Add(texture))
                    {
                        order.Add(texture);
                    }
                }
            }
        }

        _ahead = new PaintAhead<PixelBlock>(order, AheadBytes, static size => new PixelBlock(size), static b => b.Span, static b => b.Dispose(), BackgroundWork.Shared);
    }

    /// <summary>The board's first-use art is up: what else waits for the workers may start.</summary>
    public bool FirstUseUp => Array.TrueForAll(_firstUse, static t => t.NativeHandle != null);

    public bool Done => _ahead.Finished && _pending.Count == 0 && !_glyphsLeft;

    /// <summary>Starts painting the board's first-use art, in a budget of its own size; uploading and the rest wait for <see cref="Step"/>.</summary>
    public void StartPainting() => _ahead.Fill(FirstUseBytes);

    private long FirstUseBytes => _firstUse.Sum(static t => (long)t.Size);

    /// <summary>
    /// Once a frame, before drawing: uploads the pictures painted since, then readies the objects
    /// of the next slot whose pictures are up, a few at a time, so no frame takes much of its
    /// budget for it. A picture still being painted is left for a later frame rather than waited for.
    /// With <paramref name="firstUseOnly"/>, for the first frames: no slot is readied, and no more
    /// is painted ahead than the board's first-use art takes.
    /// </summary>
    public void Step(SceneRenderer renderer, bool firstUseOnly = false)
    {
        long start = Stopwatch.GetTimestamp();
        long? room = firstUseOnly ? FirstUseBytes : null;
        _ahead.Fill(room);
        while (Stopwatch.GetElapsedTime(start) < Budget && _ahead.TryTake(out Texture texture, out PixelBlock? block))
        {
            if (block != null)
            {
                renderer.UploadPainted(texture, block);
            }
            else
            {
                // Its painting failed on the worker: painted here, it fails where it is seen.
                renderer.Upload(texture);
            }

            _ahead.Taken(texture, block);
        }

        _ahead.Fill(room);
        if (firstUseOnly)
        {
            return;
        }

        while (_pending.Count > 0 && _pending.Peek().IsUp && Stopwatch.GetElapsedTime(start) < Budget)
        {
            Slot slot = _pending.Peek();
            renderer.Warm(slot.Objects[slot.Next], slot.Canvas);
            if (++slot.Next == slot.Objects.Length)
            {
                _pending.Dequeue();
            }
        }

        renderer.MakeGlyphs(start + (long)(Budget.TotalSeconds * Stopwatch.Frequency));
        _glyphsLeft = renderer.MakingGlyphs;
    }

    private void Enqueue(GameObject root, Canvas? canvas, HashSet<Texture> all, List<Texture> order)
    {
        var pictures = new List<Texture>();
        var objects = new List<GameObject>();
        Collect(root, objects);
        foreach (GameObject o in objects)
        {
            if (o.GetComponent<Image>()?.Sprite?.Texture is { } texture && all.Add(texture))
            {
                pictures.Add(texture);
                order.Add(texture);
            }
        }

        if (objects.Count > 0 && canvas != null)
        {
            _pending.Enqueue(new Slot(objects.ToArray(), pictures.ToArray(), canvas));
        }
    }

    private void EnqueueHidden(GameObject o, Canvas canvas, GameObject skip, HashSet<Texture> all, List<Texture> order)
    {
        if (o == skip)
        {
            return;
        }

        if (!o.ActiveSelf)
        {
            Enqueue(o, canvas, all, order);
            return;
        }

        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            EnqueueHidden(o.Transform.GetChild(i).GameObject, canvas, skip, all, order);
        }
    }

    private static void Collect(GameObject o, List<GameObject> into)
    {
        if (o.GetComponent<Image>() != null || o.GetComponent<Text>() != null)
        {
            into.Add(o);
        }

        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            Collect(o.Transform.GetChild(i).GameObject, into);
        }
    }

    private static Canvas? CanvasOf(GameObject o)
    {
        for (Transform? t = o.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        return null;
    }

    private sealed record Slot(GameObject[] Objects, Texture[] Pictures, Canvas Canvas)
    {
        public int Next { get; set; }

        public bool IsUp => Array.TrueForAll(Pictures, static t => t.NativeHandle != null);
    }
}
