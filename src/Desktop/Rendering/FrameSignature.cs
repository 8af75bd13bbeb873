using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using Zelvar.Engine;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Desktop.Rendering;

/// <summary>
/// What a frame would draw, as one number: the camera, lights, meshes, lines and every entry of the UI's draw lists
/// with the values the renderers read. The host draws a frame only when its number moved: a still screen (the idle
/// home) costs almost nothing. Trails and live particles change with every frame, so they always count as moving.
/// The drawn objects' own values (colours, fills, texts, materials and whatever the renderers learn to read) are
/// taken by reflection over their public properties, so a property the renderers start to draw counts as well;
/// what is not a property (a transform's place, a line's points) is taken here by name.
/// </summary>
public static class FrameSignature
{
    delegate void PropertyHasher(object target, ref HashCode hash);

    static readonly ConcurrentDictionary<Type, PropertyHasher> Hashers = new();

    /// <summary>Compiles the readers of the kinds every frame reads, so that no frame of play pays for it (or allocates for it).</summary>
    public static void Prepare()
    {
        foreach (var t in new[] { typeof(Camera), typeof(Light), typeof(MeshRenderer), typeof(Material), typeof(LineRenderer), typeof(Image), typeof(Text) })
            Hashers.GetOrAdd(t, Build);
    }

    /// <summary>The frame's number; none when something in it moves by itself every frame (a trail, a live particle).</summary>
    public static int? Of(GameEngine engine, int fontVersion, bool caretOn)
    {
        var h = new HashCode();
        h.Add(engine.Screen.Width);
        h.Add(engine.Screen.Height);
        h.Add(fontVersion);
        if (!Scene(engine, ref h)) return null;
        Ui(engine.Ui, engine.Render.Textures, caretOn, ref h);
        return h.ToHashCode();
    }

    static bool Scene(GameEngine engine, ref HashCode h)
    {
        var world = engine.Render;
        var camera = Camera.MainOf(engine);
        h.Add(camera);
        if (camera is null) return true;
        Add(camera, ref h);
        h.Add(camera.Transform.LocalToWorld);
        h.Add(world.Ambient);
        // Indexed loops throughout: a foreach over a read-only list would allocate its enumerator every frame.
        var lights = world.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            Add(lights[i], ref h);
            h.Add(lights[i].Transform.LocalToWorld);
        }
        var meshes = world.Meshes;
        h.Add(meshes.Count);
        for (var i = 0; i < meshes.Count; i++)
        {
            var m = meshes[i];
            Add(m, ref h);
            Add(m.Material, ref h);
            if (m.Material.Texture is { } texture) h.Add(world.Textures.RevisionOf(texture));
            h.Add(m.Transform.LocalToWorld);
        }
        var trails = world.Trails;
        for (var i = 0; i < trails.Count; i++) if (trails[i].PointCount > 0) return false;
        var emitters = world.Emitters;
        for (var i = 0; i < emitters.Count; i++) if (emitters[i].AliveCount > 0) return false;
        var lines = world.Lines;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            Add(line, ref h);
            for (var i = 0; i < line.PositionCount; i++) h.Add(line.GetPosition(i));
            if (!line.UseWorldSpace) h.Add(line.Transform.LocalToWorld);
        }
        return true;
    }

    static void Ui(UiSystem ui, TextureLibrary textures, bool caretOn, ref HashCode h)
    {
        var canvases = ui.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            h.Add(canvas);
            var list = canvas.DrawList;
            for (var i = 0; i < list.Count; i++)
            {
                var e = list[i];
                h.Add(e);
                if (e.Image is { } image)
                {
                    Add(image, ref h);
                    if (image.Sprite is { } sprite) h.Add(textures.RevisionOf(sprite));
                }
                if (e.Text is { } text)
                {
                    Add(text, ref h);
                    if (text.ShowCaret) h.Add(caretOn);
                }
            }
        }
    }

    static void Add(object target, ref HashCode h) => Hashers.GetOrAdd(target.GetType(), Build)(target, ref h);

    // Every public readable property of a value type or string, read through one compiled method per type.
    static PropertyHasher Build(Type type)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var hash = Expression.Parameter(typeof(HashCode).MakeByRefType(), "hash");
        var typed = Expression.Variable(type, "typed");
        var add = typeof(HashCode).GetMethods().Single(m => m.Name == nameof(HashCode.Add) && m.GetParameters().Length == 1);
        var body = new List<Expression> { Expression.Assign(typed, Expression.Convert(target, type)) };
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!p.CanRead || p.GetIndexParameters().Length > 0 || p.GetMethod is not { IsPublic: true }) continue;
            if (!p.PropertyType.IsValueType && p.PropertyType != typeof(string)) continue;
            if (p.PropertyType.IsByRefLike || p.PropertyType.IsPointer) continue;
            body.Add(Expression.Call(hash, add.MakeGenericMethod(p.PropertyType), Expression.Property(typed, p)));
        }
        return Expression.Lambda<PropertyHasher>(Expression.Block([typed], body), target, hash).Compile();
    }
}
