namespace Vostrane.Platform;

/// <summary>One entry of a sequence's timeline: a tween or a callback, with where it sits.</summary>
/// <param name="At">Where it was inserted; a join goes to the same place.</param>
/// <param name="Start">When it begins, after its own delay.</param>
/// <param name="End">When it ends; equal to the start for a callback.</param>
internal readonly record struct SequenceItem(double At, double Start, double End, Tween? Tween, Action? Callback);
