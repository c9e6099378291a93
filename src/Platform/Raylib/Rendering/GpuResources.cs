using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>
/// GPU copies of engine meshes, textures and render textures, made on first draw and freed at the first frame
/// after the engine object is released (or with the renderer).
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    private readonly Dictionary<Hunt.Engine.Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Hunt.Engine.Texture2D, (Raylib_cs.Texture2D Texture, int Version)> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTexture> released = new();
    private readonly List<Hunt.Engine.Mesh> releasedMeshes = new();
    private readonly List<Hunt.Engine.Texture2D> releasedTextures = new();

    public GpuMesh Mesh(Hunt.Engine.Mesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var gpu))
        {
            if (gpu.Version == mesh.Version)
                return gpu;
            gpu.Dispose();
        }
        gpu = new GpuMesh(mesh);
        meshes[mesh] = gpu;
        return gpu;
    }

    public Raylib_cs.Texture2D Texture(Hunt.Engine.Texture2D texture)
    {
        if (textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version)
                return entry.Texture;
            if (entry.Texture.Width == texture.Width && entry.Texture.Height == texture.Height)
            {
                // Same size (a video's next frame): the pixels go into the texture there is.
                fixed (byte* changed = texture.Pixels)
                    RL.UpdateTexture(entry.Texture, changed);
                RL.SetTextureFilter(entry.Texture, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
                textures[texture] = (entry.Texture, texture.Version);
                return entry.Texture;
            }
            RL.UnloadTexture(entry.Texture);
        }
        Raylib_cs.Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        textures[texture] = (gpu, texture.Version);
        return gpu;
    }

    /// <summary>The GPU target of a created render texture; null when it is not created (or released).</summary>
    public RenderTexture2D? Target(RenderTexture texture)
    {
        if (!texture.IsCreated)
            return null;
        if (!targets.TryGetValue(texture, out var rt))
        {
            rt = RL.LoadRenderTexture(texture.Width, texture.Height);
            RL.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            targets[texture] = rt;
        }
        if (texture.TakePendingClear() is { } clear)
        {
            // Called between targets, so ending the texture mode returns to the screen as before.
            RL.BeginTextureMode(rt);
            RL.ClearBackground(RaylibRenderer.ToColor(clear));
            RL.EndTextureMode();
        }
        if (texture.TakePendingPicture() is { } picture)
        {
            var gpu = Texture(picture);
            RL.BeginTextureMode(rt);
            RL.ClearBackground(new Color(0, 0, 0, 0));
            RL.DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, gpu.Height), new Rectangle(0, 0, rt.Texture.Width, rt.Texture.Height), System.Numerics.Vector2.Zero, 0f, Color.White);
            RL.EndTextureMode();
        }
        return rt;
    }

    /// <summary>Frees the GPU copies of released meshes and textures and the targets of released render textures.</summary>
    public void DropReleased()
    {
        // Every frame: reused lists, filled only when something was released.
        foreach (var texture in targets.Keys)
        {
            if (!texture.IsCreated)
                released.Add(texture);
        }
        foreach (var texture in released)
        {
            RL.UnloadRenderTexture(targets[texture]);
            targets.Remove(texture);
        }
        released.Clear();
        foreach (var mesh in meshes.Keys)
        {
            if (mesh.IsReleased)
                releasedMeshes.Add(mesh);
        }
        foreach (var mesh in releasedMeshes)
        {
            meshes[mesh].Dispose();
            meshes.Remove(mesh);
        }
        releasedMeshes.Clear();
        foreach (var texture in textures.Keys)
        {
            if (texture.IsReleased)
                releasedTextures.Add(texture);
        }
        foreach (var texture in releasedTextures)
        {
            RL.UnloadTexture(textures[texture].Texture);
            textures.Remove(texture);
        }
        releasedTextures.Clear();
    }

    public int MeshCount => meshes.Count;

    public int TextureCount => textures.Count;

    public int TargetCount => targets.Count;

    public void Dispose()
    {
        foreach (var m in meshes.Values)
            m.Dispose();
        meshes.Clear();
        foreach (var t in textures.Values)
            RL.UnloadTexture(t.Texture);
        textures.Clear();
        foreach (var rt in targets.Values)
            RL.UnloadRenderTexture(rt);
        targets.Clear();
    }
}
