/*
 * Holds the interface's colours as Vector4 values whose X, Y, Z and W are red, green, blue and
 * opacity, each from 0 to 1. The fields are static and readonly, so screens share one set of
 * values, and a caller that needs a variant must build its own vector. Nothing is computed or
 * looked up here: fields with equal or similar numbers are independent, and editing one leaves the
 * others as they were. Values with W below 1 depend on what is drawn beneath them.
 */
using System.Numerics;

namespace Hunt.Game.UI;

/// <summary>
/// The screens' colours, one name each: the layouts that write the form templates and the forms that recolour
/// their parts at run time take them from here, so a primary action has one accent everywhere.
/// </summary>
public static class Palette
{
    // Panels and text.
    public static readonly Vector4 Panel = new(0.07f, 0.09f, 0.08f, 0.94f);
    /// <summary>
    /// Works by opacity: with ordinary alpha blending over Panel, red becomes 0.95 × 0.12 + 0.07 ×
    /// 0.88, about 0.18, a thin lift rather than a white line.
    /// </summary>
    public static readonly Vector4 PanelEdge = new(0.95f, 0.95f, 0.9f, 0.12f);
    public static readonly Vector4 Overlay = new(0.04f, 0.06f, 0.05f, 0.72f);
    /// <summary>
    /// Same red, green and blue as Overlay, only denser (0.94 against 0.72); change both to keep
    /// the hue matched.
    /// </summary>
    public static readonly Vector4 BottomBand = new(0.04f, 0.06f, 0.05f, 0.94f);
    /// <summary>
    /// Black at 0.55 keeps 45% of what lies beneath, so a channel of 1 blends to 0.45.
    /// </summary>
    public static readonly Vector4 Shade = new(0f, 0f, 0f, 0.55f);
    public static readonly Vector4 Secondary = new(0.26f, 0.3f, 0.28f, 1f);
    public static readonly Vector4 Light = new(0.97f, 0.96f, 0.92f, 1f);
    public static readonly Vector4 Dim = new(0.78f, 0.8f, 0.76f, 1f);
    public static readonly Vector4 Faint = new(0.96f, 0.95f, 0.9f, 0.3f);
    public static readonly Vector4 Cream = new(0.96f, 0.93f, 0.84f, 1f);
    public static readonly Vector4 White = new(0.97f, 0.97f, 0.95f, 1f);

    /// <summary>The one colour of primary actions.</summary>
    public static readonly Vector4 Accent = new(0.96f, 0.55f, 0.16f, 1f);
    public static readonly Vector4 Go = new(0.36f, 0.74f, 0.3f, 1f);
    /// <summary>
    /// Close to Go but a separate value, so retuning one does not move the other.
    /// </summary>
    public static readonly Vector4 Green = new(0.36f, 0.8f, 0.38f, 1f);
    public static readonly Vector4 Red = new(0.85f, 0.2f, 0.2f, 1f);
    public static readonly Vector4 Wound = new(0.95f, 0.45f, 0.4f, 1f);

    // Coins and diamonds.
    public static readonly Vector4 Gold = new(1f, 0.8f, 0.25f, 1f);
    public static readonly Vector4 CoinGold = new(0.98f, 0.76f, 0.2f, 1f);
    public static readonly Vector4 CoinGoldDark = new(0.8f, 0.52f, 0.08f, 1f);
    public static readonly Vector4 CoinText = new(0.15f, 0.1f, 0.02f, 1f);
    public static readonly Vector4 Diamond = new(0.38f, 0.82f, 0.96f, 1f);
    public static readonly Vector4 DiamondLight = new(0.45f, 0.8f, 1f, 1f);
    public static readonly Vector4 DiamondFace = new(0.3f, 0.72f, 1f, 1f);
    public static readonly Vector4 DiamondDark = new(0.1f, 0.42f, 0.86f, 1f);
    public static readonly Vector4 DiamondPill = new(0.1f, 0.36f, 0.66f, 1f);
    public static readonly Vector4 Frost = new(0.55f, 0.8f, 0.95f, 1f);

    // The top bar's pills.
    public static readonly Vector4 Pill = new(0.06f, 0.08f, 0.07f, 0.78f);
    /// <summary>
    /// Over Pill this blends red to 0.14 + 0.06 × 0.86, about 0.19, enough to mark the border.
    /// </summary>
    public static readonly Vector4 PillEdge = new(1f, 1f, 1f, 0.14f);

    // Cards and metals of the shop, the weapons and the privileges.
    public static readonly Vector4 ShopCard = new(0.14f, 0.19f, 0.16f, 0.95f);
    public static readonly Vector4 WeaponCard = new(0.1f, 0.12f, 0.11f, 0.94f);
    public static readonly Vector4 WeaponBackdrop = new(0.09f, 0.13f, 0.11f, 1f);
    public static readonly Vector4 BarBack = new(0f, 0f, 0f, 0.45f);
    public static readonly Vector4 Brass = new(0.85f, 0.66f, 0.3f, 1f);
    public static readonly Vector4 Gunmetal = new(0.62f, 0.66f, 0.7f, 1f);
    public static readonly Vector4 VipTint = new(0.16f, 0.24f, 0.3f, 0.95f);
    public static readonly Vector4 SvipTint = new(0.3f, 0.22f, 0.1f, 0.95f);

    // Weapon rarities, lowest first.
    public static readonly Vector4 RarityWhite = new(0.55f, 0.58f, 0.56f, 1f);
    /// <summary>
    /// The four rarity names match the GunQuality cases, but no code here ties them together, so a
    /// caller must pick the field for a quality itself.
    /// </summary>
    public static readonly Vector4 RarityBlue = new(0.2f, 0.45f, 0.85f, 1f);
    public static readonly Vector4 RarityOrange = new(0.93f, 0.52f, 0.14f, 1f);
    public static readonly Vector4 RarityRed = new(0.82f, 0.2f, 0.18f, 1f);

    // The home's still of the valley and its wooden chests.
    public static readonly Vector4 DuskSky = new(0.55f, 0.71f, 0.72f, 1f);
    public static readonly Vector4 FarHills = new(0.33f, 0.48f, 0.38f, 1f);
    /// <summary>
    /// Green falls from 0.48 in FarHills to 0.34 here and 0.19 in Ground, so nearer layers look
    /// darker; keep that order when retuning.
    /// </summary>
    public static readonly Vector4 NearHills = new(0.2f, 0.34f, 0.23f, 1f);
    public static readonly Vector4 Ground = new(0.11f, 0.19f, 0.13f, 1f);
    public static readonly Vector4 Wood = new(0.6f, 0.38f, 0.2f, 1f);
    public static readonly Vector4 WoodDark = new(0.42f, 0.25f, 0.13f, 1f);
    public static readonly Vector4 DemoMeadow = new(0.13f, 0.2f, 0.16f, 1f);

    // The scope.
    public static readonly Vector4 ScopeDark = new(0.015f, 0.02f, 0.015f, 0.97f);
    public static readonly Vector4 ScopeLine = new(0.96f, 0.96f, 0.92f, 0.95f);
    /// <summary>
    /// Dark against the light ScopeLine, so the pair keeps contrast over both bright and dark
    /// scenery.
    /// </summary>
    public static readonly Vector4 ScopeOutline = new(0.05f, 0.06f, 0.05f, 0.55f);
    public static readonly Vector4 AimDot = new(0.95f, 0.33f, 0.2f, 1f);
}
