using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Render;
namespace Zelvar.Game.Content;

/// <summary>
/// A disc formation: disc centres given for the top side (z positive). The bottom side gets the same formation
/// turned half a turn about the table's centre.
/// </summary>
public sealed record DiscFormationDef(string Id, string File, string Name, IReadOnlyList<Vector2> Discs);

/// <summary>An obstacle layout with the disc formations it may be played with and the bot's aim markers.</summary>
public sealed record ObstacleFormationDef(
    string Id, string File, string Name,
    IReadOnlyList<int> DiscFormations,
    IReadOnlyList<ObstacleDef> Obstacles,
    IReadOnlyList<BotTargetDef> BotTargets);

/// <summary>The five colours an arena is painted with.</summary>
public sealed record ArenaColorsDef(Color arenaWall1, Color arenaWall2, Color arenaObstacle, Color arenaDoor, Color arenaFloor);

/// <summary>Everything one arena is built from: the table, its formations, the scripted first levels and its colour sets.</summary>
public sealed record ArenaContent(
    string Id, string File, TableDef Table,
    IReadOnlyList<DiscFormationDef> DiscFormations,
    IReadOnlyList<ObstacleFormationDef> ObstacleFormations,
    IReadOnlyList<int> FirstLevelObstacles,
    IReadOnlyList<int> FirstLevelDiscs,
    IReadOnlyList<ArenaColorsDef> ColorSets);
