using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>Shader property ids the game sets often, taken once when the class is first used.</summary>
public static class ShaderPropertyIds
{
    public static readonly int BaseMap = ShaderPropertyTable.PropertyToId("_BaseMap");

    public static readonly int BaseColor = ShaderPropertyTable.PropertyToId("_BaseColor");

    public static readonly int MainColor = ShaderPropertyTable.PropertyToId("MainColor");
}
