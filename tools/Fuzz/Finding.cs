namespace Vostrane.Tools.Fuzz;

/// <summary>A fault the reader hid rather than threw: the harness throws it so the fuzzer sees a crash.</summary>
internal sealed class Finding(string message) : Exception(message);
