using System.Diagnostics;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Screens;
using Vostrane.Setup;
using Texture = Vostrane.Platform.Texture;

namespace Vostrane.Desktop;

/// <summary>
/// Readies every slot of the popup manager before it is first opened, so the opening frame has
/// nothing to paint, upload or rasterise: once the window shows the board, the pictures of all
/// slots are painted on workers, then a few objects a frame are uploaded with their glyphs made.
/// Slots are found by walking the manager, so popups added later are covered too; the other
/// hidden parts of the interface (the ad banner) are readied after them.
/// </summary>
internal sealed class PopupWarmer
{
    // A frame's share: the frames stay well inside half their budget while this runs.
    private static readonly TimeSpan Budget = TimeSpan.FromMilliseconds(1);

    private readonly Queue<Slot> _pending = new();
    private readonly Queue<Texture> _firstUse = new(GameBoot.FirstUseArt);
    private readonly Canvas? _canvas;
    private Texture[]? _toPaint;
    private Texture[] _loose = [];
    private int _nextLoose;
    private bool _glyphsLeft;

    public PopupWarmer()
    {
        if (UI.Ins?.Popup is not { } manager)
        {
            return;
        }

        _canvas = CanvasOf(manager.GameObject);
        var all = new HashSet<Texture>();
        for (int i = 0; i < manager.Transform.ChildCount; i++)
        {
            GameObject slot = manager.Transform.GetChild(i).GameObject;
            if (slot.GetComponent<IPopup>() != null)
            {
                Enqueue(slot, _canvas, all);
            }
        }

        // Other hidden parts of the interface (the ad banner, which shows a while after the start)
        // come after the slots; the popup manager's own slots are not walked twice.
        foreach (Canvas canvas in manager.GameObject.Scene.Canvases)
        {
            EnqueueHidden(canvas.GameObject, canvas, manager.GameObject, all);
        }

        // The popups fill in the shop's thumbnails when they open (the shop's rows, the reward
        // and trial pictures), so those are uploaded after the slots.
        var loose = new List<Texture>();
        if (GameManager.Instance?.ShopData is { } shop)
        {
            foreach (Sprite? icon in shop.BackgroundDatas.Select(d => d.iconBG).Concat(shop.TubeDatas.Select(d => d.iconTube)))
            {
                if (icon?.Texture is { } texture && all.Add(texture))
                {
                    loose.Add(texture);
                }
            }
        }

        _loose = loose.ToArray();
        _toPaint = all.ToArray();
    }

    public bool Done => _firstUse.Count == 0 && _pending.Count == 0 && _nextLoose == _loose.Length && !_glyphsLeft;

    /// <summary>
    /// Once a frame, before drawing: readies the objects of the next slot whose pictures are
    /// painted, a few at a time, so no frame takes much of its budget for it.
    /// </summary>
    public void Step(SceneRenderer renderer)
    {
        if (_canvas == null)
        {
            return;
        }

        if (_toPaint != null && _firstUse.Count == 0)
        {
            // Not before the window shows its first frames and the board's first-use art is up:
            // on a busy machine it would delay them.
            Texture[] toPaint = _toPaint;
            _toPaint = null;
            BackgroundWork background = BackgroundWork.Shared;
            background.Run(() => Parallel.ForEach(toPaint, background.Loops, static t => _ = t.Pixels));
            return;
        }

        // The board's own first-use art is wanted soonest; a picture still being painted is left
        // for a later frame rather than waited for, and a frame uploads only what fits its budget.
        long start = Stopwatch.GetTimestamp();
        while (_firstUse.Count > 0 && Ready(_firstUse.Peek()) && Stopwatch.GetElapsedTime(start) < Budget)
        {
            renderer.Upload(_firstUse.Dequeue());
        }

        while (_pending.Count > 0 && _pending.Peek().IsPainted && Stopwatch.GetElapsedTime(start) < Budget)
        {
            Slot slot = _pending.Peek();
            renderer.Warm(slot.Objects[slot.Next], slot.Canvas);
            if (++slot.Next == slot.Objects.Length)
            {
                _pending.Dequeue();
            }
        }

        while (_pending.Count == 0 && _nextLoose < _loose.Length && Ready(_loose[_nextLoose]) && Stopwatch.GetElapsedTime(start) < Budget)
        {
            renderer.Upload(_loose[_nextLoose++]);
        }

        renderer.MakeGlyphs(start + (long)(Budget.TotalSeconds * Stopwatch.Frequency));
        _glyphsLeft = renderer.MakingGlyphs;
    }

    private void Enqueue(GameObject root, Canvas? canvas, HashSet<Texture> all)
    {
        var pictures = new List<Texture>();
        var objects = new List<GameObject>();
        Collect(root, objects);
        foreach (GameObject o in objects)
        {
            if (o.GetComponent<Image>()?.Sprite?.Texture is { } texture && all.Add(texture))
            {
                pictures.Add(texture);
            }
        }

        if (objects.Count > 0 && canvas != null)
        {
            _pending.Enqueue(new Slot(objects.ToArray(), pictures.ToArray(), canvas));
        }
    }

    private void EnqueueHidden(GameObject o, Canvas canvas, GameObject skip, HashSet<Texture> all)
    {
        if (o == skip)
        {
            return;
        }

        if (!o.ActiveSelf)
        {
            Enqueue(o, canvas, all);
            return;
        }

        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            EnqueueHidden(o.Transform.GetChild(i).GameObject, canvas, skip, all);
        }
    }

    private static bool Ready(Texture t) => t.IsPainted || t.NativeHandle != null;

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

        public bool IsPainted => Array.TrueForAll(Pictures, Ready);
    }
}
