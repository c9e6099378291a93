namespace Hunt.Game.Foundation;

/// <summary>Marker: interfaces that extend it are the keys scene elements are filed under.</summary>
public interface ISceneElementInterface
{
}
