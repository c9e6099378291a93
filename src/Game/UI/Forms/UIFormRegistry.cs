namespace Hunt.Game.UI;

/// <summary>Each form class's template name and depth layer, registered from the class's static constructor.</summary>
public static class UIFormRegistry
{
    /// <summary>A registered form's template name (below "UI/Form/") and depth layer.</summary>
    public readonly record struct UIAssetInfo(string AssetName, int Depth);

    private static readonly Dictionary<Type, UIAssetInfo> infos = new();
    private static readonly Dictionary<Type, string[]> requiredParts = new();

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

    /// <summary>
    /// Registers the type under its own simple class name with the parts (paths below the form's root) its code
    /// finds; a template without one of them fails the form's open and the content build.
    /// </summary>
    public static void RegisterForm(Type formType, int depth, params string[] parts)
    {
        RegisterForm(formType, depth, formType.Name);
        requiredParts.Add(formType, parts);
    }

    /// <summary>The parts the form type requires of its template; empty when it declared none.</summary>
    public static IReadOnlyList<string> RequiredPartsOf(Type formType) =>
        requiredParts.TryGetValue(formType, out var parts) ? parts : Array.Empty<string>();

    /// <summary>The first required part of the type for which the lookup finds nothing, or null.</summary>
    public static string? FirstMissingPart(Type formType, Func<string, bool> exists)
    {
        foreach (var part in RequiredPartsOf(formType))
        {
            if (!exists(part))
                return part;
        }
        return null;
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
