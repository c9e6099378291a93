using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>Places new form instances under their group at scale 1, each with a <see cref="GameUIForm"/>.</summary>
public sealed class CustomUIFormHelper : DefaultUIFormHelper
{
    public CustomUIFormHelper(ResourceManager resources)
        : base(resources)
    {
    }

    public override UIForm? CreateUIForm(object uiFormInstance, UIGroup uiGroup, object? userData)
    {
        if (uiFormInstance is not SceneObject obj)
        {
            GameLog.Error.Input("UI form instance is invalid.");
            return null;
        }
        obj.Transform.SetParent(uiGroup.Helper.Transform, worldPositionStays: false);
        obj.Transform.LocalScale = Vector3.One;
        // A template may leave the logic out (the downloaded code's forms do): the opened type brings it.
        if (userData is OpenFormUserData { FormType: { } type } && obj.Components.All(c => !type.IsInstanceOfType(c)))
            obj.AddComponent((Component)Activator.CreateInstance(type)!);
        return obj.GetComponent<GameUIForm>() ?? obj.AddComponent<GameUIForm>();
    }
}
