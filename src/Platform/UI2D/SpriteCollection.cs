namespace Starward.Platform;

/// <summary>
/// Named sprites in one atlas texture, with the material that sprites of this collection share. Built by
/// <see cref="SpriteAtlasBuilder"/> and registered with the resources under a path.
/// </summary>
public sealed class SpriteCollection
{
    readonly SpriteDefinition[] sprites;
    readonly Dictionary<string, int> idOfName;

    internal SpriteCollection(string name, Texture2D texture, SpriteDefinition[] sprites)
    {
        Name = name;
        Texture = texture;
        this.sprites = sprites;
        idOfName = new Dictionary<string, int>(sprites.Length, StringComparer.Ordinal);
        foreach (var s in sprites) idOfName[s.Name] = s.Id;
        Material = new Material(ShaderCatalog.SpriteShader, name) { MainTexture = texture, RenderQueue = 3000 };
    }

    public string Name { get; }
    public Texture2D Texture { get; }

    /// <summary>Shared by every sprite of the collection; a sprite that needs another look takes its own copy.</summary>
    public Material Material { get; }

    public IReadOnlyList<SpriteDefinition> Sprites => sprites;
    public int Count => sprites.Length;

    /// <summary>The sprite id of a name, or −1 when the collection has no such sprite.</summary>
    public int GetSpriteIdByName(string name) => idOfName.TryGetValue(name, out var id) ? id : -1;

    public SpriteDefinition? GetSprite(int id) => (uint)id < (uint)sprites.Length ? sprites[id] : null;

    public SpriteDefinition? GetSprite(string name) => idOfName.TryGetValue(name, out var id) ? sprites[id] : null;

    public bool Contains(string name) => idOfName.ContainsKey(name);
}
