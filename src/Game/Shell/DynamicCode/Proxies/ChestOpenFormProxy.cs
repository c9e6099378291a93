using Hunt.Game.Features;
using Hunt.Game.UI;

namespace Hunt.Game.Shell;

/// <summary>The chest opening form of the downloaded code.</summary>
public sealed class ChestOpenFormProxy : DynamicFormProxy<ChestOpenFormProxy>
{
    public override string DynamicTypeName => "DynamicCode.UI.Form.ChestOpen.ChestOpenForm";

    /// <summary>Seconds before the server-waiting indicator may show; 0 while the form is not open (the downloaded code is not asked).</summary>
    public static float ShowServerWaitingDelay => CurrentForm is { } form ? DynamicCodeBridge.GetChestOpenFormShowServerWaitingDelay(form) : 0f;

    /// <summary>A chest already opened on the server whose contents the player has not seen.</summary>
    public sealed class OpenedChestOpenData : FormOpenDataBase
    {
        public OpenedChestOpenData(ChestOpenResult result) => Result = result;

        public ChestOpenResult Result { get; }
    }

    /// <summary>A chest being opened: its type, and the server's result once the open function completed without error.</summary>
    public sealed class PendingChestOpenData : FormOpenDataBase
    {
        public PendingChestOpenData(int chestType, Func<ChestOpenResult?> result)
        {
            ChestType = chestType;
            Result = result;
        }

        public int ChestType { get; }

        /// <summary>Null until the server answered without error.</summary>
        public Func<ChestOpenResult?> Result { get; }
    }
}
