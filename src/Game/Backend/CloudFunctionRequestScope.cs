using Hunt.Framework;

namespace Hunt.Game.Backend;

/// <summary>Holds one pooled request; disposing gives it back to the pool.</summary>
public sealed class CloudFunctionRequestScope : IDisposable
{
    private CloudFunctionRequest? request;

    public CloudFunctionRequestScope(CloudFunctionRequest request)
    {
        this.request = request;
    }

    public void Dispose()
    {
        if (request == null)
            return;
        ReferencePool.Release(request);
        request = null;
    }
}
