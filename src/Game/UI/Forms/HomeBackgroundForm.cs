namespace Hunt.Game.UI;

/// <summary>The background behind the home screen; it has no logic of its own.</summary>
public sealed class HomeBackgroundForm : GameUIFormLogic<HomeBackgroundForm>
{
    static HomeBackgroundForm() => UIFormRegistry.RegisterForm(typeof(HomeBackgroundForm), UIFormDepth.Depth3, HomeBackgroundFormParts.Required);
}
