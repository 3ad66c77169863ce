namespace Vostrane.Platform.Doubles;

/// <summary>Records vibrations, for tests.</summary>
public sealed class ScriptedVibration : IVibration
{
    public int Inits { get; private set; }

    /// <summary>The length of every vibration asked for, in order.</summary>
    public List<long> Vibrations { get; } = new();

    public void Init() => Inits++;

    public void Vibrate(long milliseconds) => Vibrations.Add(milliseconds);
}
