namespace Vostrane.Setup;

/// <summary>Note numbers to frequencies: 60 is middle C, 69 the A of 440 Hz.</summary>
internal static class Pitch
{
    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
