namespace Hunt.Game.UI;

/// <summary>One full-screen input block; disposing the scope releases it.</summary>
public readonly struct FullScreenUiBlockScope : IDisposable
{
    /// <summary>Takes one block and answers its scope.</summary>
    public static FullScreenUiBlockScope Start()
    {
        UIFormUtility.SetFullScreenUiBlock(true);
        return default;
    }

    /// <summary>Takes one more block.</summary>
    public void Retain() => UIFormUtility.SetFullScreenUiBlock(true);

    public void Dispose() => UIFormUtility.SetFullScreenUiBlock(false);
}
