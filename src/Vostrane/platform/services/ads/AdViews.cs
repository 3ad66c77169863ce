namespace Vostrane.Platform;

/// <summary>
/// The network's objects in the scene: a driver that gives it frames, and a canvas of its own with
/// the banner and the full-screen overlay, kept over every other canvas while either shows.
/// </summary>
internal sealed class AdViews
{
    private readonly Scene _scene;
    private readonly GameObject _root;
    private Canvas? _canvas;

    public AdViews(Scene scene, DesktopAdNetwork network)
    {
        _scene = scene;
        _root = new GameObject(scene, "Ad Network") { KeepAcrossScenes = true };
        _root.AddComponent<AdNetworkDriver>().Network = network;
    }

    public AdOverlay? Overlay { get; private set; }

    public AdBanner? Banner { get; private set; }

    public bool HasScreens => _canvas != null;

    /// <summary>Builds the canvas and its screens the first time they are needed; painting takes a moment.</summary>
    public void EnsureScreens(string networkName, Action closePressed, Action adPressed, Action bannerPressed)
    {
        if (_canvas != null)
        {
            return;
        }

        _canvas = _root.AddComponent<Canvas>();
        Banner = AdBanner.Build(_root, networkName);
        Overlay = AdOverlay.Build(_root, networkName);
        Overlay.CloseButton.OnClick.AddListener(closePressed);
        Overlay.AdArea.OnClick.AddListener(adPressed);
        Banner.Button.OnClick.AddListener(bannerPressed);
    }

    // Drawn last and hit first, whatever canvases the game made after this one.
    public void KeepOnTop()
    {
        if (_canvas == null || !(Overlay!.IsOpen || Banner!.IsShown))
        {
            return;
        }

        List<Canvas> canvases = _scene.Canvases;
        if (canvases.Count > 0 && canvases[^1] != _canvas && canvases.Remove(_canvas))
        {
            canvases.Add(_canvas);
        }
    }
}
