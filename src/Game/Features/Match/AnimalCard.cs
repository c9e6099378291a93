using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>One animal of the turn: its name, health, score and small picture.</summary>
public sealed class AnimalCard : UITreeNode
{
    private Texture2D? icon;
    private int iconLoadId;

    public Text? animalNameText;
    public UIImage? animalIconImage;
    public Text? animalHpText;
    public Text? animalScoreText;

    /// <summary>A copy made for one opening, which goes with its close (the template stays).</summary>
    public bool IsCopy { get; set; }

    /// <summary>The animal's shown name (the component's own Name is the object's).</summary>
    public string AnimalName
    {
        set => SetText(animalNameText, value);
    }

    public string Hp
    {
        set => SetText(animalHpText, value);
    }

    public string Score
    {
        set => SetText(animalScoreText, value);
    }

    /// <summary>Loads the picture by sprite name; it fades in once it arrives.</summary>
    public void LoadImage(string path)
    {
        if (animalIconImage == null)
            return;
        var image = animalIconImage;
        image.Color = image.Color with { W = 0f };
        ResourceUtility.TryStopLoadingResource(iconLoadId);
        iconLoadId = ResourceUtility.LoadSprite(path, sprite =>
        {
            iconLoadId = 0;
            icon = sprite == null ? null : SpriteTextures.Get(sprite);
            if (icon == null)
                return;
            image.Sprite = icon;
            image.DoFade(1f, 0.3f).SetUpdate(true);
        });
    }

    protected override void OnNodeInit()
    {
        animalNameText ??= Transform.Find(HuntingMatchAnimalTurnFormParts.Name)?.SceneObject.GetComponent<Text>();
        animalIconImage ??= Transform.Find(HuntingMatchAnimalTurnFormParts.Icon)?.SceneObject.GetComponent<UIImage>();
        animalHpText ??= Transform.Find(HuntingMatchAnimalTurnFormParts.Hp)?.SceneObject.GetComponent<Text>();
        animalScoreText ??= Transform.Find(HuntingMatchAnimalTurnFormParts.Score)?.SceneObject.GetComponent<Text>();
    }

    // The cards of one opening go with its close; a late picture is ignored.
    protected override void OnNodeClose()
    {
        ResourceUtility.TryStopLoadingResource(iconLoadId);
        iconLoadId = 0;
        icon = null;
        if (!IsCopy)
            return;
        RemoveFromTree(false);
        SceneObject.Destroy(SceneObject);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            text.Content = value;
    }
}
