/*
 * Counts taps in the scene's store under one key shared by all tubes, shows the total on the
 * Counter label if there is one, and plays a short hop as a routine.
 */
using System.Collections;
using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>A tube of the start-up scene: a touch hops it and counts the tap in the store.</summary>
internal sealed class DemoTube : Component
{
    public const string TapsKey = "Demo taps";

    private Routine? _hop;
    private Vector3 _rest;

    public Text? Counter { get; set; }

    protected internal override void Start()
    {
        _rest = Transform.LocalPosition;
        ShowCount();
    }

    protected internal override void OnTouched()
    {
        Scene.Log.Info($"Touched {GameObject.Name}");
        Scene.Store.SetInt(TapsKey, Scene.Store.GetInt(TapsKey) + 1);
        ShowCount();
        // Only one hop may move the tube at a time. A hop cut short does no harm, as the next one
        // measures from _rest and not from the current height.
        StopRoutine(_hop);
        _hop = StartRoutine(Hop());
    }

    private void ShowCount()
    {
        if (Counter != null)
        {
            Counter.Value = $"Taps: {Scene.Store.GetInt(TapsKey)}";
        }
    }

    private IEnumerator Hop()
    {
        const float Length = 0.35f;
        for (float t = 0; t < Length; t += Scene.Clock.DeltaTime)
        {
            float k = t / Length;
            // A parabola that is 0 at both ends and peaks at 0.5 units when k is 0.5.
            Transform.LocalPosition = _rest + new Vector3(0, 0.5f * 4f * k * (1f - k), 0);
            yield return null;
        }

        // The loop ends before k reaches 1, so the tube is put back exactly here.
        Transform.LocalPosition = _rest;
    }
}
