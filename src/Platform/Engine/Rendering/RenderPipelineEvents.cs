namespace Hunt.Engine;

/// <summary>Notifications the renderer raises around each camera it draws, scene and interface cameras alike.</summary>
public static class RenderPipelineEvents
{
    /// <summary>Just before a camera draws; a handler may change lights and render settings for it.</summary>
    public static event Action<Camera>? BeginCameraRendering;

    /// <summary>Just after a camera drew; a handler puts back what it changed at the beginning.</summary>
    public static event Action<Camera>? EndCameraRendering;

    /// <summary>Raised by the renderer; a handler that throws is logged and the frame goes on.</summary>
    public static void RaiseBeginCameraRendering(Camera camera) => Raise(BeginCameraRendering, camera, "begin");

    /// <summary>Raised by the renderer; a handler that throws is logged and the frame goes on.</summary>
    public static void RaiseEndCameraRendering(Camera camera) => Raise(EndCameraRendering, camera, "end");

    private static void Raise(Action<Camera>? handlers, Camera camera, string when)
    {
        if (handlers == null)
            return;
        try
        {
            handlers(camera);
        }
        catch (Exception e)
        {
            EngineLog.Error($"{when} of rendering camera '{camera.Name}': {e}");
        }
    }
}
