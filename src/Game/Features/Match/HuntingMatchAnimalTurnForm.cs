using System.Collections;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>The animals of a turn, one card each (at most four, the strongest first), shown for a few seconds.</summary>
public sealed class HuntingMatchAnimalTurnForm : GameUIFormLogic<HuntingMatchAnimalTurnForm>
{
    private readonly List<AnimalCard> cards = new();
    private bool closing;

    static HuntingMatchAnimalTurnForm() => UIFormRegistry.RegisterForm(typeof(HuntingMatchAnimalTurnForm), UIFormDepth.Depth4, HuntingMatchAnimalTurnFormParts.Required);

    public UIStateAnimator? rootAnimator;
    public HorizontalLayoutGroup? animalCardLayoutGroup;
    public AnimalCard? animalCardTemplate;
    public int looseSpacing = 86;
    public int compactSpacing = 24;
    public SceneObject? skipClickArea;
    public float showDuration = 3f;
    public int maxAnimalCardLimit = 4;

    /// <summary>The cards of the current opening, in shown order.</summary>
    public IReadOnlyList<AnimalCard> Cards => cards;

    public bool IsClosing => closing;

    protected override void OnFormInit()
    {
        rootAnimator ??= Transform.Find(HuntingMatchAnimalTurnFormParts.Root)?.SceneObject.GetComponent<UIStateAnimator>();
        animalCardLayoutGroup ??= PopupWindow.Find<HorizontalLayoutGroup>(Transform, HuntingMatchAnimalTurnFormParts.CardRow);
        animalCardTemplate ??= PopupWindow.Find<AnimalCard>(Transform, HuntingMatchAnimalTurnFormParts.Card);
        skipClickArea ??= PopupWindow.Find(Transform, HuntingMatchAnimalTurnFormParts.SkipArea);
        animalCardTemplate?.SceneObject.SetActive(false);
        if (skipClickArea != null)
            UIFormUtility.AddEventListener(skipClickArea, EventTriggerType.PointerClick, _ => Skip());
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        if (GetFormOpenData<HuntingMatchAnimalTurnOpenData>() is not { } data || animalCardTemplate == null)
            return;
        if (animalCardLayoutGroup != null)
            animalCardLayoutGroup.Spacing = data.AnimalIds.Count < 4 ? looseSpacing : compactSpacing;
        // Sorted on a copy: the list is the caller's (the match flow's round list), its order is not ours to change.
        var ids = new List<int>(data.AnimalIds);
        ids.Sort((a, b) => HealthOf(b).CompareTo(HealthOf(a)));
        foreach (int id in ids)
        {
            if (!AnimalTable.RowsById.TryGetValue(id, out var row))
            {
                GameLog.Error.Input(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Animal表没有id {0},请检查", id));
                break;
            }
            var card = SceneObjectCopier.Instantiate(animalCardTemplate.SceneObject, animalCardTemplate.Transform.Parent).GetComponent<AnimalCard>()!;
            card.IsCopy = true;
            // The copy took the template's link to its parent node; it joins the tree afresh.
            card.parentNode = null;
            TreeRootNode?.AddChild(card);
            card.ShowAndActive();
            card.AnimalName = LocalizationUtility.LocalizationText(row.Name);
            card.Hp = LocalizationUtility.LocalizationText("battle_text_hp", row.HealthPoint);
            card.Score = LocalizationUtility.LocalizationText("battle_text_score2", row.Score);
            card.LoadImage("AnimalSmallIcon/" + row.IconSmall);
            cards.Add(card);
            if (cards.Count >= maxAnimalCardLimit)
                break;
        }
        rootAnimator?.Play(HuntingMatchAnimalTurnFormParts.OpenState);
        PopupWindow.PlayOpenSound();
        closing = false;
        StartUIFormCoroutine(ShowThenClose());
    }

    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        cards.Clear();
    }

    protected override IEnumerator OnFormCloseAnimationCoroutine()
    {
        closing = true;
        if (rootAnimator != null)
            yield return rootAnimator.PlayAndWait(HuntingMatchAnimalTurnFormParts.CloseState);
        closing = false;
    }

    private void Skip()
    {
        if (!closing && Available)
            CloseSelfWithAnimation();
    }

    private IEnumerator ShowThenClose()
    {
        yield return new WaitForSecondsRealtime(showDuration);
        if (!closing)
            CloseSelfWithAnimation();
    }

    private static int HealthOf(int id) => AnimalTable.RowsById.TryGetValue(id, out var row) ? row.HealthPoint : int.MinValue;
}

/// <summary>The animals whose turn begins, by Animal table id.</summary>
public sealed class HuntingMatchAnimalTurnOpenData : FormOpenDataBase
{
    public List<int> AnimalIds { get; set; } = new();
}
