using Hunt.Game.Backend;
using Hunt.Game.Features;
using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>
/// The launch's login when the server no longer knows the saved account (its data was lost, or it is another
/// server): the player is told so and may start again with a new account; the old save is kept beside the new one.
/// Every other refusal ends the login as before.
/// </summary>
public static class LostAccountLogin
{
    public const string TitleKey = "ui_account_unknown_title";
    public const string ContentKey = "ui_account_unknown_content";
    public const string ConfirmKey = "ui_account_unknown_new";

    public static async Task<BackendLoginResult> LoginAsync(BackendServerManager manager, string domain)
    {
        try
        {
            return await BackendLoginFlow.LoginAsync(manager);
        }
        catch (UnknownAccountException lost)
        {
            GameLog.Warning.Input("the backend at " + domain + " does not know account " + lost.Uid);
            var save = GameSaveSystem.Current ?? throw new GameLogicException("no save to start a new account in", lost);
            if (!await AskForNewAccountAsync())
                throw new GameLogicException("the backend at " + domain + " does not know account " + lost.Uid + ", and no new account was wanted (the save is unchanged)", lost);
            string kept = save.SetAccountAside();
            // The calls the lost account still owed its server go with its save, not into the new account's replay.
            KeepStoreBeside(ServerFunctionPersistenceStore.FileName, ServerFunctionPersistenceStore.FileName + kept[GameSaveSystem.FileName.Length..]);
            GameLog.Info.Input("account " + lost.Uid + " kept in the store " + kept + "; logging in with a new account");
            return await BackendLoginFlow.LoginAsync(manager);
        }
    }

    private static void KeepStoreBeside(string store, string copy)
    {
        string from = JsonPersistenceFileHandler.GetPersistenceFilePath(store);
        string to = JsonPersistenceFileHandler.GetPersistenceFilePath(copy);
        try
        {
            // The store's file, its checksum and its good copy: the copy loads as the store did.
            foreach (string part in new[] { "", ".sha256", ".good", ".good.sha256" })
            {
                if (File.Exists(from + part))
                    File.Copy(from + part, to + part, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error.Input("could not keep " + from + " as " + to + ": " + e.Message);
        }
    }

    /// <summary>Asks on the universal tip: its button starts again, closing it keeps the account. An unattended run starts again.</summary>
    public static async Task<bool> AskForNewAccountAsync()
    {
        if (Autoplay.Enabled)
        {
            GameLog.Info.Input("autoplay: starting again with a new account");
            return true;
        }
        var closed = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        bool confirmed = false;
        await UniversalTipForm.OpenAsync(new UniversalInfoOpenData
        {
            Title = TitleKey,
            Content = ContentKey,
            ButtonText = ConfirmKey,
            OnConfirm = () => confirmed = true,
            OnClose = () => closed.TrySetResult(confirmed),
        }, CancellationToken.None);
        return await closed.Task;
    }
}
