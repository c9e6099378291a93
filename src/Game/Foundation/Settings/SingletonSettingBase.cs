using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>Base of every settings asset: a data asset loaded by its class name from "Setting/".</summary>
public abstract class SingletonSettingBase : DataAsset
{
}
