using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace DynamicCode.UI.Form.ChapterPreview;

/// <summary>
/// The animals of each chapter, opened from the home's chapter card: the chapter tabs (locked for the chapters not
/// reached) and the chosen chapter's animals as cards; a card opens the animal's detail with its live model.
/// </summary>
public sealed class ChapterPreviewForm : GameUIFormLogic<ChapterPreviewForm>
{
    /// <summary>Distance between the centres of two animal cards on the reference canvas.</summary>
    public const float CardPitch = 300f;

    private readonly List<SceneObject> cards = new();
    private readonly List<int> shownAnimals = new();
    private readonly List<int> pictureLoads = new();
    private readonly List<Sprite> sprites = new();
    private Transform? windowRoot;
    private ChapterButtonsPanel? tabs;
    private SceneObject? cardTemplate;
    private int shownChapter = -1;

    // The animal detail opens above the home like this form; the later open of one depth is drawn on top.
    static ChapterPreviewForm() => UIFormRegistry.RegisterForm(typeof(ChapterPreviewForm), UIFormDepth.Depth4, ChapterPreviewFormParts.Required);

    public override bool NeedUpdate => true;

    /// <summary>The chapter whose animals are shown; -1 while no tab is chosen.</summary>
    public int ShownChapter => shownChapter;

    /// <summary>The animal ids of the cards, in their order.</summary>
    public IReadOnlyList<int> ShownAnimals => shownAnimals;

    /// <summary>The card of an animal shown; null past the cards.</summary>
    public Button? AnimalButton(int index) => index >= 0 && index < cards.Count ? cards[index].GetComponent<Button>() : null;

    /// <summary>The animals a chapter's matches show, in the order its match pools list them, each once.</summary>
    public static List<int> AnimalsOf(int chapterId)
    {
        var ids = new List<int>();
        foreach (var map in ChampionshipMatchMapTable.Rows ?? [])
        {
            if (map.TypeID != chapterId)
                continue;
            foreach (int id in map.PreviewAnimalIdArray)
            {
                if (!ids.Contains(id) && AnimalTable.RowsById.ContainsKey(id))
                    ids.Add(id);
            }
        }
        return ids;
    }

    protected override void OnFormInit()
    {
        base.OnFormInit();
        windowRoot = Transform.Find(ChapterPreviewFormParts.Window);
        tabs = Transform.Find(ChapterPreviewFormParts.WindowTabs)?.SceneObject.GetComponent<ChapterButtonsPanel>();
        cardTemplate = Transform.Find(ChapterPreviewFormParts.AnimalTemplate)?.SceneObject;
        cardTemplate?.SetActive(false);
        PopupWindow.OnClick(Transform.Find(ChapterPreviewFormParts.Shade)?.SceneObject.GetComponent<Button>(), CloseSelfWithAnimation, closeButton: true);
        PopupWindow.OnClick(Transform.Find(ChapterPreviewFormParts.Close)?.SceneObject.GetComponent<Button>(), CloseSelfWithAnimation, closeButton: true);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        shownChapter = -1;
        Refresh();
        PopupWindow.ScaleIn(windowRoot, 0.1f);
        PopupWindow.PlayOpenSound();
    }

    protected override void OnFormUpdate(float elapsed, float realElapsed)
    {
        base.OnFormUpdate(elapsed, realElapsed);
        // A tab's click selects it in the tab row; the cards follow the chosen chapter.
        Refresh();
    }

    protected override void OnFormClose(bool isShutdown)
    {
        ClearCards();
        shownChapter = -1;
        base.OnFormClose(isShutdown);
    }

    protected override System.Collections.IEnumerator OnFormCloseAnimationCoroutine() => PopupWindow.ScaleOut(windowRoot, 0.1f);

    private void Refresh()
    {
        int chapter = -1;
        foreach (var tab in tabs?.Buttons ?? [])
        {
            if (tab.Status == ChapterButton.ButtonStatus.Selected && tab.ChapterTableValue is { } row)
            {
                chapter = row.Id;
                break;
            }
        }
        if (chapter == shownChapter)
            return;
        shownChapter = chapter;
        ClearCards();
        if (chapter < 0 || cardTemplate == null)
            return;
        var animals = AnimalsOf(chapter);
        for (int i = 0; i < animals.Count; i++)
        {
            int id = animals[i];
            var row = AnimalTable.RowsById[id];
            var card = SceneObjectCopier.Instantiate(cardTemplate, cardTemplate.Transform.Parent);
            card.Name = ChapterPreviewFormParts.AnimalCard(i);
            card.SetActive(true);
            cards.Add(card);
            shownAnimals.Add(id);
            // Rows of three, centred.
            int rowIndex = i / 3;
            int inRow = Math.Min(3, animals.Count - rowIndex * 3);
            if (card.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = new Vector2((i % 3 - (inRow - 1) / 2f) * CardPitch, -190f - rowIndex * 370f);
            if (card.Transform.Find(ChapterPreviewFormParts.Name)?.SceneObject.GetComponent<Text>() is { } name)
                name.Content = LocalizationUtility.LocalizationText(row.Name);
            if (card.Transform.Find(ChapterPreviewFormParts.Icon)?.SceneObject.GetComponent<UIImage>() is { } icon)
                LoadPicture(icon, "AnimalSmallIcon/" + row.IconSmall);
            AOTCodeBridge.AOT2DynamicCodeBridgeUtility.AddCommonButtonClickListener(card.GetComponent<Button>(), () => AnimalDetailForm.Open(new AnimalDetailOpenData { AnimalId = id }));
        }
    }

    private void LoadPicture(UIImage image, string name)
    {
        image.Color = new Vector4(1f, 1f, 1f, 0f);
        int id = -1;
        id = ResourceUtility.LoadSprite(name, loaded =>
        {
            pictureLoads.Remove(id);
            if (loaded == null)
                return;
            sprites.Add(loaded);
            image.Sprite = SpriteTextures.Get(loaded);
            image.Color = Vector4.One;
        });
        if (id >= 0 && ResourceUtility.IsWanted(id))
            pictureLoads.Add(id);
    }

    private void ClearCards()
    {
        foreach (int id in pictureLoads)
            ResourceUtility.TryStopLoadingResource(id);
        pictureLoads.Clear();
        foreach (var sprite in sprites)
            ResourceUtility.UnLoadAsset(sprite);
        sprites.Clear();
        foreach (var card in cards)
            SceneObject.Destroy(card);
        cards.Clear();
        shownAnimals.Clear();
    }
}
