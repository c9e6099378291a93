using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Content;

/// <summary>
/// Reads the built hunting settings back and fails the build on values a match cannot run with (an empty bullet
/// speed curve, no kill score factors, a view transition pair given twice).
/// </summary>
public sealed class HuntingSettingCheckStep : IContentStep
{
    public const string AssetPath = "Assets/Game/Setting/HuntingSetting.asset";

    // After the foundation step has written the settings assets.
    public int Order => 210;

    public void Run(ContentContext context) => Check(File.ReadAllBytes(context.Output(AssetPath)));

    public static void Check(byte[] asset)
    {
        var types = GameAssetTypes.Register(new AssetTypeRegistry());
        if (AssetDecoder.Decode(AssetPath, asset, null, types) is not HuntingSetting setting)
            throw new InvalidDataException($"{AssetPath}: not a HuntingSetting");
        try
        {
            setting.Validate();
        }
        catch (GameLogicException e)
        {
            throw new InvalidDataException($"{AssetPath}: {e.Message}", e);
        }
    }
}
