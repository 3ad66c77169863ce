namespace Vostrane.Core;

/// <summary>What the board, the level sheets, the solver and the art agree on.</summary>
public static class BoardRules
{
    /// <summary>Characters a tube holds; a full tube of one kind closes.</summary>
    public const int TubeCapacity = 4;
}
