using System.Numerics;

namespace Vostrane.Puzzle;

/// <summary>Where a flight goes and how long each part takes: the rise, the arc (or, straight, a glide), the drop.</summary>
internal readonly record struct FlightLegs(Vector3 From, Vector3 Mouth, Vector3 Slot, float RiseTime, float ArcTime, float DropTime, float ArcHeight, int Resolution, bool Straight = false);
