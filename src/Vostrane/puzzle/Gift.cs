using System.Numerics;
using Vostrane.Core;
using Vostrane.Platform;

namespace Vostrane.Puzzle;

/// <summary>The small gift that drifts over the board on some levels.</summary>
public sealed class Gift : Component
{
    /// <summary>Where a showing starts, in world units: the left edge, at a random height.</summary>
    public const float StartX = -4.5f;
    public const float HeightRange = 2f;

    public bool isTaken;

    public Vector3 startPos;

    public float time;

    /// <summary>Shows the gift for this level when <paramref name="check"/> says so.</summary>
    public void OnShow(bool check)
    {
        if (!check)
        {
            return;
        }

        GameObject.Show();
        Transform.Position = new Vector3(StartX, Scene.Random.Range(-HeightRange, HeightRange), 0f);
        Transform.LocalScale = Vector3.One;
        startPos = Transform.Position;
        isTaken = false;
        time = 0f;
        Transform.LocalScale = new Vector3(0.25f);
    }
}
