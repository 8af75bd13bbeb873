using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Content;

using Zelvar.Game.Match.Arena;
using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Match.Build;

/// <summary>Turns an arena's content into the arena's templates: its table, its disc formations and its obstacle layouts.</summary>
public static class ArenaTemplates
{
    /// <summary>Fills an arena from its content.</summary>
    public static void Fill(NQArena arena, ArenaContent content, MatchEvents events)
    {
        var engine = arena.Engine;
        arena.content = content;
        TableBuilder.Build(arena, content.Table);
        arena.discFormations.Clear();
        foreach (var d in content.DiscFormations) arena.discFormations.Add(DiscFormation(engine, d, content.Table));
        var factory = new ObstacleFactory(engine, arena.materials, events);
        arena.obstacleFormations.Clear();
        foreach (var o in content.ObstacleFormations)
        {
            var def = o;
            arena.obstacleFormations.Add(new ObstacleFormationTemplate(new Template(o.Name, parent => factory.Build(def, parent)), o));
        }
        arena.arenaColorSets.Clear();
        arena.arenaColorSets.AddRange(content.ColorSets);
        if (content.ColorSets.Count > 0) arena.materials.Apply(content.ColorSets[0]);
    }

    /// <summary>A disc formation's template: its discs at their places in the top side's frame.</summary>
    public static Template DiscFormation(GameEngine engine, DiscFormationDef def, TableDef table) => new(def.Name, parent =>
    {
        var root = new GameObject(engine, $"Discs {def.Name}", parent);
        foreach (var p in def.Discs) DiscFactory.Create(engine, root.Transform, new Vector3(p.X, 0f, p.Y), table);
        return root;
    });
}
