using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace DynamicCode.UI.Form.Home;

/// <summary>The home screen: the player's coins and trophies, the chapter, the play button that leaves for its match and the mail button that opens the mailbox.</summary>
public sealed class HomeForm : GameUIFormLogic<HomeForm>
{
    private Button? play;
    private Button? mail;
    private Text? coins;
    private Text? trophies;
    private Text? chapter;
    private Text? subtitle;

    static HomeForm() => UIFormRegistry.RegisterForm(typeof(HomeForm), UIFormDepth.Depth3);

    /// <summary>The node the play button leaves; set at open.</summary>
    public IHomeFlowNode? Node { get; private set; }

    /// <summary>What the play button does, as a click does.</summary>
    public void PressPlay() => play?.Press();

    public static Task<HomeForm> OpenAsync(IHomeFlowNode node, CancellationToken cancellationToken) => OpenAsync(new OpenData(node), cancellationToken);

    /// <summary>The node the play button leaves.</summary>
    public sealed class OpenData(IHomeFlowNode node) : FormOpenDataBase
    {
        public IHomeFlowNode Node { get; } = node;
    }

    protected override void OnFormInit()
    {
        base.OnFormInit();
        play = Find<Button>("PlayButton");
        coins = Find<Text>("Wallet/Coins");
        trophies = Find<Text>("Wallet/Trophies");
        chapter = Find<Text>("ChapterCard/Chapter");
        subtitle = Find<Text>("TitleBand/Subtitle");
        if (Find<Text>("PlayButton/Label") is { } label)
            label.Content = LocalizationUtility.LocalizationText("home_play");
        play?.OnClick.Add(() => Node?.Play(Flow.HomeNode.FirstChapterId));
        mail = Find<Button>("MailButton");
        if (Find<Text>("MailButton/Label") is { } mailLabel)
            mailLabel.Content = LocalizationUtility.LocalizationText("home_mail");
        mail?.OnClick.Add(() => Mail.MailForm.TryOpen());
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        Node = GetFormOpenData<OpenData>()?.Node;
        var player = LocalPlayerInfo.Current;
        if (coins != null)
            coins.Content = LocalizationUtility.LocalizationText("home_coins", player?.CoinCount ?? 0);
        if (trophies != null)
            trophies.Content = LocalizationUtility.LocalizationText("home_trophies", player?.TrophyCount ?? 0);
        if (chapter != null)
            chapter.Content = LocalizationUtility.GetChapterName(Flow.HomeNode.FirstChapterId);
        if (subtitle != null)
            subtitle.Content = player?.PlayerName ?? "";
    }

    protected override void OnFormClose(bool isShutdown)
    {
        Node = null;
        base.OnFormClose(isShutdown);
    }

    private T? Find<T>(string path)
        where T : Component => Transform.Find(path)?.SceneObject.GetComponent<T>();
}
