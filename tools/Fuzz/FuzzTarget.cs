namespace Vostrane.Tools.Fuzz;

/// <summary>
/// One reader of a file a player or a download can change, called as the game calls it. A run
/// that ends in the reader's documented refusal returns; anything else it throws is a finding.
/// </summary>
internal abstract class FuzzTarget
{
    public abstract string Name { get; }

    /// <summary>What the input stands for, for the tool's list of targets.</summary>
    public abstract string Input { get; }

    /// <summary>
    /// Where the fuzzer looks for new paths: the types of the game library, by the start of
    /// their full names, that this reader runs. The rest of a start (the scene, its threads)
    /// takes other paths from run to run and would only fill the queue with noise.
    /// </summary>
    public abstract string[] Instrumented { get; }

    public abstract void Run(byte[] input);

    /// <summary>Small valid inputs of the kind, written by the game's own writers where it has them.</summary>
    public abstract IEnumerable<(string Name, byte[] Bytes)> Seeds();
}
