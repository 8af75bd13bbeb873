using Zelvar.Engine.UI;

namespace Zelvar.Engine.Render;

/// <summary>Procedural textures by name: game code registers a generator, the image is made on first use and kept.</summary>
/// <remarks>A renderer uploads each image once and uploads again when <see cref="RevisionOf"/> changes.</remarks>
public sealed class TextureLibrary
{
    sealed class Entry
    {
        public required Func<TextureImage> Generator;
        public TextureImage? Image;
        public bool Failed;
        public int Revision;
    }

    readonly Dictionary<string, Entry> _entries = new();
    readonly HashSet<string> _reportedMissing = new();
    int _revisions;

    /// <summary>Registers (or replaces) the generator of a named texture.</summary>
    public void Register(string name, Func<TextureImage> generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        _entries[name] = new Entry { Generator = generator, Revision = ++_revisions };
    }

    /// <summary>Registers a ready image under a name.</summary>
    public void Register(string name, TextureImage image) => Register(name, () => image);

    /// <summary>Whether a texture has the name.</summary>
    public bool Contains(string name) => _entries.ContainsKey(name);

    /// <summary>The registered names.</summary>
    public IEnumerable<string> Names => _entries.Keys;

    /// <summary>Changes each time the named texture is registered again; 0 for an unknown name.</summary>
    public int RevisionOf(string name) => _entries.TryGetValue(name, out var e) ? e.Revision : 0;

    /// <summary>The named image, made on first use; none (logged once) when the name is unknown or its generator fails.</summary>
    public TextureImage? Get(string name)
    {
        if (!_entries.TryGetValue(name, out var e))
        {
            if (_reportedMissing.Add(name)) Log.Warning($"Texture '{name}' is not registered.");
            return null;
        }
        if (e.Image is not null || e.Failed) return e.Image;
        try { e.Image = e.Generator(); }
        catch (Exception ex)
        {
            e.Failed = true;
            Log.Exception(ex);
            Log.Error($"Texture '{name}' could not be made: {ex.Message}");
        }
        return e.Image;
    }
}
