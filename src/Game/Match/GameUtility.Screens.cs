using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Match;

public static partial class GameUtility
{
    /// <summary>How long a jump waits for the downloaded code to open the shop before it gives up.</summary>
    public const float ShopOpenTimeoutSeconds = 10f;

    /// <summary>Shows the tip on the open toast; nothing while the toast is not open.</summary>
    public static void ShowCommonTip(string text) => CommonTipForm.Current?.ShowTip(text);

    /// <summary>Opens the universal tip with the three texts and the two callbacks; nothing while it is open or opening.</summary>
    public static void ShowUniversalPopupFormTip(string text1, string text2, string text3, Action? callback1, Action? callback2)
    {
        if (UniversalTipForm.IsOpenOrOpening)
            return;
        UniversalTipForm.Open(new UniversalInfoOpenData
        {
            Title = text1,
            Content = text2,
            ButtonText = text3,
            OnConfirm = callback1,
            OnClose = callback2,
        });
    }

    /// <summary>Opens the VIP screen without open data.</summary>
    public static void SelectOpenVipForm() => VipV3Form.Open();

    /// <summary>
    /// From the home: switches the home to its shop, scrolls the shop to the section and reports the jump. Away from
    /// the home nothing happens. Runs on by itself; a failure is reported as an unobserved task fault.
    /// </summary>
    public static void JumpToShopPanelAsync(ShopSection section, string jumpReason) =>
        RunJumpToShopPanelAsync(section, jumpReason).Forget();

    /// <summary>The jump as a task, for callers that wait for it.</summary>
    public static async Task RunJumpToShopPanelAsync(ShopSection section, string jumpReason)
    {
        if (!DynamicCodeBridge.IsLoaded || !DynamicCodeBridge.IsAtHomeNode())
            return;
        using (UIFormUtility.StartFullScreenUiBlock())
        {
            DynamicCodeBridge.HomeNodeSwitchToShopFormStatus();
            using (var timeout = new CancellationTokenSource())
            {
                // The downloaded code opens the shop; a home that never does must not hold the input block for ever.
                FrameTasks.Delay(ShopOpenTimeoutSeconds, ignoreTimeScale: true).ContinueWith(_ => timeout.Cancel(), TaskScheduler.Default).Forget();
                await ShopForm.WaitingOpenAsync(timeout.Token);
                if (ShopForm.Current == null)
                    throw new GameLogicException("跳转商店失败: 商店界面没有在" + ShopOpenTimeoutSeconds + "秒内打开");
            }
            await FrameTasks.Delay(0.5f, ignoreTimeScale: true);
            // Downloaded code without the bottom bar's form has no shop button to select.
            if (HomeBottomFormProxy.IsFormTypeAvailable)
                HomeBottomFormProxy.Current?.SwitchToShopButton();
            ShopForm.Current?.ScrollToPanel(ToPanelType(section));
            await FrameTasks.Delay(1f, ignoreTimeScale: true);
        }
        ReportSystem.CurrentOrSayAbsent("ReportShowUiFormGotoShop")?.ReportShowUiFormGotoShop(jumpReason);
    }

    /// <summary>The shop panel kind of a jump section (the two lists share their order).</summary>
    public static ShopPanelType ToPanelType(ShopSection section) => section switch
    {
        ShopSection.BonusPackage => ShopPanelType.BonusPackage,
        ShopSection.Chests => ShopPanelType.Chests,
        ShopSection.Bullets => ShopPanelType.Bullets,
        ShopSection.Diamonds => ShopPanelType.Diamonds,
        ShopSection.Coin => ShopPanelType.Coin,
        ShopSection.Vip => ShopPanelType.Vip,
        ShopSection.VipV2 => ShopPanelType.VipV2,
        ShopSection.VipV3 => ShopPanelType.VipV3,
        _ => throw new ArgumentOutOfRangeException(nameof(section), section, null),
    };

    /// <summary>Decodes Base64 picture bytes; null when the text or the picture does not decode.</summary>
    public static Texture2D? CreateTexture(string base64)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(base64);
        }
        catch (FormatException)
        {
            return null;
        }
        return CreateTexture(bytes);
    }

    /// <summary>
    /// Decodes picture bytes (PNG) into a new opaque texture; null when they do not decode. Portraits carry no
    /// transparency, so the alpha channel is dropped.
    /// </summary>
    public static Texture2D? CreateTexture(byte[] bytes)
    {
        Texture2D texture;
        try
        {
            texture = SpriteTextures.Decode("Texture", bytes);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or IndexOutOfRangeException or ArgumentException)
        {
            // Bytes from the network: a cut or malformed file is no picture, whatever part of the reader notices.
            return null;
        }
        for (int i = 3; i < texture.Pixels.Length; i += 4)
            texture.Pixels[i] = 255;
        texture.Apply();
        return texture;
    }
}
