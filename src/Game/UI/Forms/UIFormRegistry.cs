namespace Hunt.Game.UI;

/// <summary>Each form class's template name and depth layer, registered from the class's static constructor.</summary>
public static class UIFormRegistry
{
    /// <summary>A registered form's template name (below "UI/Form/") and depth layer.</summary>
    public readonly record struct UIAssetInfo(string AssetName, int Depth);

    private static readonly Dictionary<Type, UIAssetInfo> infos = new();

    /// <summary>Every registered form type; read-only, for tools.</summary>
    public static IReadOnlyDictionary<Type, UIAssetInfo> UIAssetInfoDic => infos;

    /// <summary>Registers the type under its own simple class name.</summary>
    public static void RegisterForm(Type formType, int depth) => RegisterForm(formType, depth, formType.Name);

    /// <summary>Registers the type under the given template name; a second registration of a type throws.</summary>
    public static void RegisterForm(Type formType, int depth, string assetName)
    {
        ArgumentNullException.ThrowIfNull(formType);
        infos.Add(formType, new UIAssetInfo(assetName, depth));
    }

    /// <summary>True with the registered values; false with "ErrorForm" and depth 1 for an unregistered type.</summary>
    public static bool GetUiAssetNameAndDepth(Type formType, out string assetName, out int depth)
    {
        if (infos.TryGetValue(formType, out var info))
        {
            assetName = info.AssetName;
            depth = info.Depth;
            return true;
        }
        assetName = "ErrorForm";
        depth = 1;
        return false;
    }

    /// <summary>Runs the form class's static constructor, which registers it.</summary>
    public static void TryRunFormStaticConstructor(Type formType) =>
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(formType.TypeHandle);
}
