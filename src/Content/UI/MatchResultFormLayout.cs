/*
 * Builds the JSON tree of the result form in one pass. Build first makes the round rows in a loop,
 * then places them among the panel's children between the score label and the continue button, and
 * last wraps shade and panel in the form. The texts are left empty for the running form to fill
 * through the names in MatchResultFormParts.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Hunt.Game.UI;
using static Hunt.Content.UILayout;
using static Hunt.Game.UI.Palette;
using static Hunt.Content.HomeFormLayout;

namespace Hunt.Content;

/// <summary>
/// The match result of the downloaded code: a dark panel with the outcome, both hunters' totals side by side, the
/// rounds' scores below, and a continue button. The form's class comes with the downloaded code.
/// </summary>
public static class MatchResultFormLayout
{
    /// <summary>Round rows the panel has room for.</summary>
    public const int RoundRows = MatchResultFormParts.RoundRows;

    /// <summary>
    /// Black at 45 % opacity. As a member of this class it wins over a statically imported colour
    /// of the same name; MatchResultFormParts.Shade is the node's name, not a colour.
    /// </summary>
    private static readonly Vector4 Shade = new(0f, 0f, 0f, 0.45f);

    public static JObject Build()
    {
        // Collected beforehand because their number comes from RoundRows; the spread in the
        // panel's child list keeps their order.
        var rows = new List<JObject>();
        for (int i = 0; i < RoundRows; i++)
        {
            // Each step of 0.075 is 112.5 units in the 1500 high panel, which leaves 22.5 between
            // rows of 90. The row at i = 4 ends 255 above the panel's bottom and clears the
            // button, whose top is at 205; one at i = 5 would end at 142.5 and overlap it.
            float y = 0.5f - i * 0.075f;
            // Row names count from 1 while i counts from 0. Label, Player and Opponent repeat in
            // each row, so they must be looked up inside their row.
            rows.Add(Node(MatchResultFormParts.RoundRow(i + 1), Rect.At(new Vector2(0.5f, y), new Vector2(860f, 90f)), null,
                Node(MatchResultFormParts.Label, Rect.At(new Vector2(0.5f, 0.5f), new Vector2(300f, 80f)), new JArray(Text("", 44f, Dim))),
                Node(MatchResultFormParts.Player, Rect.At(new Vector2(0.16f, 0.5f), new Vector2(260f, 80f)), new JArray(Text("", 48f, Light))),
                Node(MatchResultFormParts.Opponent, Rect.At(new Vector2(0.84f, 0.5f), new Vector2(260f, 80f)), new JArray(Text("", 48f, Light)))));
        }
        var panel = Node(
            MatchResultFormParts.Panel,
            Rect.At(new Vector2(0.5f, 0.52f), new Vector2(960f, 1500f)),
            new JArray(Image(Overlay, cornerRadius: 48f)),
            [
                Node(MatchResultFormParts.Outcome, Rect.At(new Vector2(0.5f, 0.9f), new Vector2(900f, 160f)), new JArray(Text("", 110f, Gold))),
                Node(MatchResultFormParts.PlayerName, Rect.At(new Vector2(0.22f, 0.77f), new Vector2(400f, 70f)), new JArray(Text("", 46f, Dim))),
                Node(MatchResultFormParts.OpponentName, Rect.At(new Vector2(0.78f, 0.77f), new Vector2(400f, 70f)), new JArray(Text("", 46f, Dim))),
                Node(MatchResultFormParts.PlayerTotal, Rect.At(new Vector2(0.22f, 0.69f), new Vector2(400f, 130f)), new JArray(Text("", 104f, Light))),
                Node(MatchResultFormParts.OpponentTotal, Rect.At(new Vector2(0.78f, 0.69f), new Vector2(400f, 130f)), new JArray(Text("", 104f, Light))),
                Node(MatchResultFormParts.ScoreLabel, Rect.At(new Vector2(0.5f, 0.69f), new Vector2(200f, 70f)), new JArray(Text("", 42f, Dim))),
                .. rows,
                Node(MatchResultFormParts.ContinueButton, Rect.At(new Vector2(0.5f, 0.08f), new Vector2(560f, 170f)), new JArray(Image(Accent, cornerRadius: 85f), Component("Button")),
                    Node(MatchResultFormParts.Label, Rect.At(new Vector2(0.5f, 0.5f), new Vector2(520f, 140f)), new JArray(Text("", 72f, Light)))),
            ]);
        // The zero radius gives square corners, so the shade covers the screen to its edges.
        var shade = Node(MatchResultFormParts.Shade, Rect.Fill, new JArray(Image(Shade, cornerRadius: 0f)));
        // Shade comes before panel because later siblings are drawn over earlier ones.
        return Form(MatchResultFormParts.Template, "DummyNode", null, shade, panel);
    }
}
