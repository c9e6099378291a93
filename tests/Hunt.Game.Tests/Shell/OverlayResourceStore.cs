using Hunt.Framework;

namespace Hunt.Game.Tests.Shell;

/// <summary>A store over another with some assets replaced or removed.</summary>
internal sealed class OverlayResourceStore : IResourceStore
{
    private readonly IResourceStore inner;
    private readonly Dictionary<string, byte[]?> overrides = new(StringComparer.Ordinal);

    public OverlayResourceStore(IResourceStore inner) => this.inner = inner;

    public void Replace(string assetPath, byte[] bytes) => overrides[assetPath] = bytes;

    public void Remove(string assetPath) => overrides[assetPath] = null;

    public bool Exists(string assetPath) =>
        overrides.TryGetValue(assetPath, out var bytes) ? bytes != null : inner.Exists(assetPath);

    public bool TryRead(string assetPath, out byte[] bytes, out string error)
    {
        if (!overrides.TryGetValue(assetPath, out var replaced))
            return inner.TryRead(assetPath, out bytes, out error);
        bytes = replaced ?? [];
        error = replaced == null ? $"no asset '{assetPath}' (removed by the test)" : "";
        return replaced != null;
    }
}
