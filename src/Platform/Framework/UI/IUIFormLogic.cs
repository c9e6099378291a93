namespace Hunt.Framework;

/// <summary>What a form's behaviour hears from its <see cref="UIForm"/>.</summary>
public interface IUIFormLogic
{
    void OnInit(object? userData);

    void OnRecycle();

    void OnOpen(object? userData);

    void OnClose(bool isShutdown, object? userData);

    void OnPause();

    void OnResume();

    void OnCover();

    void OnReveal();

    void OnRefocus(object? userData);

    void OnDepthChanged(int uiGroupDepth, int depthInUIGroup);
}
