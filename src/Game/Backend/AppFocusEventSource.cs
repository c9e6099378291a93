using Hunt.Engine;

namespace Hunt.Game.Backend;

/// <summary>Turns the window's focus changes into queued <see cref="AppFocusChangedEventArgs"/> on the event component.</summary>
public static class AppFocusEventSource
{
    private static InputState? watched;

    /// <summary>Starts forwarding the focus changes of the current input; a second call moves to the new input.</summary>
    public static void Install()
    {
        Uninstall();
        watched = InputState.Current;
        watched.FocusChanged += OnFocusChanged;
        ProcessState.Register(typeof(AppFocusEventSource).FullName!, Uninstall);
    }

    public static void Uninstall()
    {
        if (watched != null)
            watched.FocusChanged -= OnFocusChanged;
        watched = null;
    }

    private static void OnFocusChanged(bool focused) =>
        Framework.EventComponent?.Fire(null, AppFocusChangedEventArgs.Create(focused));
}
