using Hunt.Framework;

namespace Hunt.Game.UI;

/// <summary>A form type being loaded and the framework's serial id of its load; pooled.</summary>
public sealed class FormLoadingRecord : IReference
{
    public Type? FormType { get; private set; }

    public int LoadingId { get; private set; }

    public static FormLoadingRecord Create(Type formType, int loadingId)
    {
        var record = ReferencePool.Acquire<FormLoadingRecord>();
        record.FormType = formType;
        record.LoadingId = loadingId;
        return record;
    }

    public void Clear()
    {
        FormType = null;
        LoadingId = 0;
    }
}
