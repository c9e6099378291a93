namespace Hunt.Game.Shell;

/// <summary>The chest opening form of the downloaded code.</summary>
// TODO: its open data (an opened chest's result, a pending chest open) joins with the chest open result type.
public sealed class ChestOpenFormProxy : DynamicFormProxy<ChestOpenFormProxy>
{
    public override string DynamicTypeName => "DynamicCode.UI.Form.ChestOpen.ChestOpenForm";

    /// <summary>Seconds before the server-waiting indicator may show; 0 while the form is not open (the downloaded code is not asked).</summary>
    public static float ShowServerWaitingDelay => CurrentForm is { } form ? DynamicCodeBridge.GetChestOpenFormShowServerWaitingDelay(form) : 0f;
}
