using System.Numerics;
using Vostrane.Platform;
using Vostrane.Screens;
using Vostrane.Setup;

namespace Vostrane.Tests.Effects;

/// <summary>
/// A scene with the sound player, the interface effects and a canvas holding a gold counter at its
/// top-right. Steps are taken in exact seconds, so ends of effects fall on the step that reaches them.
/// </summary>
internal sealed class EffectsHost : IDisposable
{
    public EffectsHost()
    {
        Host = new HeadlessHost(new HeadlessOptions
        {
            Build = scene =>
            {
                BoardScreens.BuildAudio(scene);
                EffectTweenSetup.Build(scene);
                var canvas = new GameObject(scene, "Canvas");
                canvas.AddComponent<Canvas>();
                Counter = Item(canvas, "Gold", new Vector2(300, 800));
            },
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public EffectTween Effects => EffectTween.Ins!;

    public Transform Counter { get; private set; } = null!;

    /// <summary>A plain world object at the origin.</summary>
    public Transform Thing(string name = "thing") => new GameObject(Scene, name).Transform;

    public void Seconds(float seconds) => Scene.Step(seconds);

    public void Dispose() => Host.Dispose();

    private static Transform Item(GameObject parent, string name, Vector2 at)
    {
        var o = new GameObject(parent.Scene, name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.AddComponent<RectTransform>().AnchoredPosition = at;
        return o.Transform;
    }
}
