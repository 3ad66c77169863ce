using Vostrane.Platform;
using Vostrane.Tables;

namespace Vostrane.Setup;

/// <summary>What the game reads from its content folder before it builds the scene.</summary>
public sealed record GameData(GameSettings Settings, GameTables Tables);
