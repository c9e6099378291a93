using System.Collections;
using DynamicCode.UI.Form.TopBar;
using DynamicCode.UI.Form.Weapon;
using Hunt.Game.Features;

namespace DynamicCode.Flow;

/// <summary>What the home shows: its own screen, the shop over it, or the weapon screen over it.</summary>
public enum HomeNodeStatus
{
    Home,
    Shop,
    Weapon,
}

public sealed partial class HomeNode
{
    /// <summary>The state the last switch asked for; a screen closed some other way brings it back to home.</summary>
    public HomeNodeStatus Status { get; private set; }

    /// <summary>Opens the state's screen over the home and closes the other; home closes both.</summary>
    public void SwitchStatus(HomeNodeStatus status)
    {
        if (!IsAvailable)
            return;
        Status = status;
        if (status != HomeNodeStatus.Shop && ShopForm.IsOpenOrOpening)
            ShopForm.Close();
        if (status != HomeNodeStatus.Weapon && WeaponForm.IsOpenOrOpening)
            WeaponForm.Close();
        if (status == HomeNodeStatus.Shop)
            ShopForm.TryOpen();
        else if (status == HomeNodeStatus.Weapon)
            WeaponForm.TryOpen();
    }

    private IEnumerator FollowClosedScreens()
    {
        while (true)
        {
            if ((Status == HomeNodeStatus.Shop && !ShopForm.IsOpenOrOpening) || (Status == HomeNodeStatus.Weapon && !WeaponForm.IsOpenOrOpening))
                Status = HomeNodeStatus.Home;
            // The weapon screen shows no purse and has its title and close button where the bar stands.
            bool weapons = WeaponForm.IsOpenOrOpening;
            if (weapons && TopBarForm.IsOpenOrOpening)
                TopBarForm.Close();
            else if (!weapons && !TopBarForm.IsOpenOrOpening)
                TopBarForm.TryOpen();
            yield return null;
        }
    }

    // Leaving the home takes the screens it opened with it.
    private void CloseStatusScreens()
    {
        if (Status == HomeNodeStatus.Shop && ShopForm.IsOpenOrOpening)
            ShopForm.Close();
        if (Status == HomeNodeStatus.Weapon && WeaponForm.IsOpenOrOpening)
            WeaponForm.Close();
        Status = HomeNodeStatus.Home;
    }
}
