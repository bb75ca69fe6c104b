using FishGame.Platform;
using FishGame.Platform.Rendering;
using Raylib_cs;

namespace FishGame.Desktop.Rendering;

/// <summary>One texture per atlas of the sprite library, loaded once when the atlas first appears.</summary>
public sealed class AtlasTextures(SpriteLibrary library, Log log) : IDisposable
{
    private readonly List<Texture2D> textures = [];

    /// <summary>Loads the textures of atlases read since the last call; cheap when there are none.</summary>
    public void Refresh()
    {
        var atlases = library.LoadedAtlases;
        while (textures.Count < atlases.Count)
        {
            var atlas = atlases[textures.Count];
            // The native loader would wait for ever on a pipe in the picture's place.
            var problem = ContentFile.Problem(atlas.TexturePath);
            var texture = problem == null ? Raylib.LoadTexture(atlas.TexturePath) : default;
            if (texture.Id == 0)
            {
                log.Error("Could not load the texture of atlas \"" + atlas.Name + "\" from " + atlas.TexturePath + (problem != null ? ": " + problem : string.Empty));
            }
            else
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            }

            textures.Add(texture);
        }
    }

    /// <summary>The atlas's texture; an empty one (id 0) when it failed to load.</summary>
    public Texture2D Of(Atlas atlas)
    {
        int index = atlas.Index;
        if (index >= textures.Count)
        {
            Refresh();
        }

        return index < textures.Count ? textures[index] : default;
    }

    public void Dispose()
    {
        foreach (var texture in textures)
        {
            if (texture.Id != 0)
            {
                Raylib.UnloadTexture(texture);
            }
        }

        textures.Clear();
    }
}
