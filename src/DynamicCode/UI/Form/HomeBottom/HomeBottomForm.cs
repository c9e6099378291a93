using System.Numerics;
using DynamicCode.Flow;
using DynamicCode.UI.Form.Weapon;
using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace DynamicCode.UI.Form.HomeBottom;

/// <summary>
/// The bar along the bottom of the home: Shop, Home and Weapons. A press switches the home node to that state and
/// highlights the button; a screen closed some other way (its own close button, a tutorial) puts the highlight back
/// on Home.
/// </summary>
public sealed class HomeBottomForm : GameUIFormLogic<HomeBottomForm>
{
    /// <summary>The source the shop's show report names for a press on the bar.</summary>
    public const string ShopReportSource = "home_bottom";


    private readonly Dictionary<HomeNodeStatus, Transform> buttons = new();

    // Above the shop and the weapon screen, below the popups and the top bars.
    static HomeBottomForm() => UIFormRegistry.RegisterForm(typeof(HomeBottomForm), UIFormDepth.Depth5, HomeBottomFormParts.Required);

    public override bool NeedUpdate => true;

    /// <summary>The node the presses switch; set at open.</summary>
    public HomeNode? Node { get; private set; }

    /// <summary>The highlighted button.</summary>
    public HomeNodeStatus Selected { get; private set; }

    public static Task<HomeBottomForm> OpenAsync(HomeNode node, CancellationToken cancellationToken) => OpenAsync(new OpenData(node), cancellationToken);

    public sealed class OpenData(HomeNode node) : FormOpenDataBase
    {
        public HomeNode Node { get; } = node;
    }

    /// <summary>The bar's button for a state.</summary>
    public Button? ButtonOf(HomeNodeStatus status) => buttons.TryGetValue(status, out var t) ? t.SceneObject.GetComponent<Button>() : null;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        foreach (var (status, path) in new[] { (HomeNodeStatus.Shop, HomeBottomFormParts.Shop), (HomeNodeStatus.Home, HomeBottomFormParts.Home), (HomeNodeStatus.Weapon, HomeBottomFormParts.Weapon) })
        {
            if (Transform.Find(path) is not { } button)
                continue;
            buttons[status] = button;
            AOTCodeBridge.AOT2DynamicCodeBridgeUtility.AddCommonButtonClickListener(button.SceneObject.GetComponent<Button>(), () => Press(status));
        }
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        Node = GetFormOpenData<OpenData>()?.Node;
        Select(Node?.Status ?? HomeNodeStatus.Home);
    }

    protected override void OnFormUpdate(float elapsed, float realElapsed)
    {
        base.OnFormUpdate(elapsed, realElapsed);
        if ((Selected == HomeNodeStatus.Shop && !ShopForm.IsOpenOrOpening) || (Selected == HomeNodeStatus.Weapon && !WeaponForm.IsOpenOrOpening))
            Select(HomeNodeStatus.Home);
    }

    protected override void OnFormClose(bool isShutdown)
    {
        Node = null;
        base.OnFormClose(isShutdown);
    }

    /// <summary>Highlights the button of the state; the node is left as it is.</summary>
    public void Select(HomeNodeStatus status)
    {
        Selected = status;
        foreach (var (key, button) in buttons)
        {
            button.Find(HomeBottomFormParts.Select)?.SceneObject.SetActive(key == status);
            if (button.Find(HomeBottomFormParts.Label)?.SceneObject.GetComponent<Text>() is { } label)
                label.Color = key == status ? Palette.Light : Palette.Dim;
        }
    }

    private void Press(HomeNodeStatus status)
    {
        if (Node == null)
            return;
        Select(status);
        if (status == Node.Status)
            return;
        Node.SwitchStatus(status);
        var reports = ReportSystem.CurrentOrSayAbsent("the home switch reports");
        switch (status)
        {
            case HomeNodeStatus.Shop:
                reports?.ReportShowUiFormGotoShop(ShopReportSource);
                break;
            case HomeNodeStatus.Weapon:
                reports?.ReportShowUiFormGun();
                break;
            default:
                reports?.ReportShowUiFormHome();
                break;
        }
    }
}
